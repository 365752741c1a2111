using System.Numerics;
using System.Xml.Serialization;

namespace Groundwork.Game.Levels;

/// <summary>A 3-vector as the level catalogue writes it: elements x, y and z.</summary>
public struct XmlVector3
{
    [XmlElement("x")]
    public float X;

    [XmlElement("y")]
    public float Y;

    [XmlElement("z")]
    public float Z;

    public XmlVector3(float x, float y, float z)
    {
        X = x;
        Y = y;
        Z = z;
    }

    public static implicit operator Vector3(XmlVector3 v) => new(v.X, v.Y, v.Z);

    public static implicit operator XmlVector3(Vector3 v) => new(v.X, v.Y, v.Z);
}
