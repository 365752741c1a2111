using System.Numerics;
using Groundwork.Platform;
using Groundwork.Platform.Packages;
using Groundwork.Platform.UI;

namespace Groundwork.Game.Vehicles;

/// <summary>
/// The free camera inside a machine: dragging across the screen (off the on-screen controls)
/// swings it round the machine and up and down, with a glide that dies out after the pointer
/// lets go; the gamepad's right stick swings it the same way, and the wheel brings it nearer or
/// takes it further out, each as much as the player's sensitivity (<see cref="CameraSensitivity"/>)
/// says. It circles the middle of the machine's body at the machine's distance, comes in front
/// of anything in <see cref="Layermask"/> that stands between (the machine itself never does),
/// goes back out once the way is clear, and never sinks into the ground.
/// </summary>
public sealed class DragMouseOrbit : Component
{
    public const string MissingTargetMessage = "Assign Transform";

    // Scales the drag so the gains read in comfortable numbers.
    private const float DragScale = 0.02f;

    // A stick held fully over feeds the glide about as a brisk drag does.
    private const float StickScale = 1.5f;

    /// <summary>Metres per unit of the wheel's axis: a notch (0.1) brings the camera a metre nearer.</summary>
    private const float WheelStep = 10f;

    /// <summary>The least height kept above the terrain under the camera.</summary>
    private const float GroundClearance = 0.5f;

    public Transform? target;
    /// <summary>How far from the machine the camera circles when nothing is in the way.</summary>
    public float distance = 5f;
    public float xSpeed = 2f;
    public float ySpeed = 2f;
    public float yMinLimit = -20f;
    public float yMaxLimit = 80f;
    public float distanceMin = 0.5f;
    public float distanceMax = 15f;

    /// <summary>How fast the glide dies out: the share of the speed lost per second.</summary>
    public float smoothTime = 2f;

    /// <summary>Layers that block the view; nothing does until the scene says so.</summary>
    public int Layermask;

    private float rotationYAxis;
    private float rotationXAxis;
    private float velocityX;
    private float velocityY;
    private bool dragging;

    public void CameraSet(Transform? orbited) => target = orbited;

    /// <summary>Brings an angle that went once round too far back, then clamps it.</summary>
    public static float ClampAngle(float angle, float min, float max)
    {
        if (angle < -360f)
            angle += 360f;
        if (angle > 360f)
            angle -= 360f;
        return Math.Clamp(angle, min, max);
    }

    protected override void OnEnable()
    {
        var euler = Transform.EulerAngles;
        rotationYAxis = euler.Y;
        // The engine reports a camera tipped up a little as nearly 360; read as a pitch that is
        // just below level, not one that the clamp would turn into looking straight down.
        rotationXAxis = euler.X > 180f ? euler.X - 360f : euler.X;
        if (SceneObject.GetComponent<Rigidbody>() is { } body)
            body.FreezeRotation = true;
        target?.SceneObject.GetComponent<DragMouseConfig>()?.SetDistance();
    }

    protected override void LateUpdate()
    {
        if (target is null)
        {
            Log.Error(MissingTargetMessage);
            return;
        }
        ReadPointer();
        var stick = Input.Current.CameraStick * CameraSensitivity.Drag;
        velocityX += xSpeed * stick.X * StickScale * Time.UnscaledDeltaTime;
        velocityY += ySpeed * stick.Y * StickScale * Time.UnscaledDeltaTime;

        rotationYAxis += velocityX;
        rotationXAxis -= velocityY;
        rotationXAxis = ClampAngle(rotationXAxis, yMinLimit, yMaxLimit);
        var rotation = Rotations.FromEuler(rotationXAxis, rotationYAxis, 0f);

        distance = Math.Clamp(distance, distanceMin, distanceMax);
        var pivot = Pivot(target);
        var back = Vector3.Transform(-Vector3.UnitZ, rotation);
        float clear = SightLine.ClearDistance(pivot, pivot + back * distance, Layermask, target);
        var place = pivot + back * MathF.Max(clear, distanceMin);
        var lifted = SightLine.AboveGround(place, GroundClearance);
        Transform.Position = lifted;
        if (lifted == place)
            Transform.Rotation = rotation;
        else
            Transform.LookAt(pivot);

        float fade = Time.DeltaTime * smoothTime;
        velocityX = float.Lerp(velocityX, 0f, fade);
        velocityY = float.Lerp(velocityY, 0f, fade);
    }

    /// <summary>The middle of the machine's body (the box of its own solid collider): circling
    /// the ground-level origin would show the tracks from below.</summary>
    private static Vector3 Pivot(Transform orbited) =>
        orbited.SceneObject.GetComponent<Collider>() is { IsTrigger: false, Enabled: true } body ? body.Bounds.Center : orbited.Position;

    /// <summary>Drags and the wheel: those that start or end on the on-screen controls, or come
    /// while a widget has the focus, leave the camera alone.</summary>
    private void ReadPointer()
    {
        if (EventSystem.PointerOverUI)
            return;
        if (EventSystem.Current?.SelectedObject is not null)
            return;
        distance -= Input.GetAxis("Mouse ScrollWheel") * WheelStep * CameraSensitivity.Zoom;
        if (Input.GetMouseButtonDown(0))
            dragging = true;
        else if (Input.GetMouseButtonUp(0))
            dragging = false;
        else if (Input.GetMouseButton(0) && dragging)
        {
            float gain = CameraSensitivity.Drag;
            velocityX += xSpeed * Input.GetAxis("Mouse X") * distance * DragScale * gain;
            velocityY += ySpeed * Input.GetAxis("Mouse Y") * DragScale * gain;
        }
    }
}
