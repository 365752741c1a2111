using System.Numerics;
using Groundwork.Platform;
using Groundwork.Platform.UI;

namespace Groundwork.Game;

/// <summary>
/// The free camera inside a machine: dragging across the screen (off the on-screen controls)
/// swings it round the machine and up and down, with a glide that dies out after the pointer
/// lets go; the gamepad's right stick swings it the same way. It keeps its distance from the machine and comes in front of anything in
/// <see cref="Layermask"/> between the machine and itself.
/// </summary>
public sealed class DragMouseOrbit : Component
{
    public const string MissingTargetMessage = "Assign Transform";

    // Scales the drag so the gains read in comfortable numbers.
    private const float DragScale = 0.02f;

    // A stick held fully over feeds the glide about as a brisk drag does.
    private const float StickScale = 1.5f;

    public Transform? target;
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
        rotationXAxis = euler.X;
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
        ReadDrag();
        var stick = Input.Current.CameraStick;
        velocityX += xSpeed * stick.X * StickScale * Time.UnscaledDeltaTime;
        velocityY += ySpeed * stick.Y * StickScale * Time.UnscaledDeltaTime;

        rotationYAxis += velocityX;
        rotationXAxis -= velocityY;
        rotationXAxis = ClampAngle(rotationXAxis, yMinLimit, yMaxLimit);
        var rotation = Rotations.FromEuler(rotationXAxis, rotationYAxis, 0f);

        distance = Math.Clamp(distance, distanceMin, distanceMax);
        // The shortened distance is kept: the camera only moves back out through the next
        // machine's configured distance or the lower clamp.
        if (Physics.Linecast(target.Position, Transform.Position, out var hit, Layermask))
            distance -= hit.Distance;

        Transform.Rotation = rotation;
        Transform.Position = target.Position + Vector3.Transform(new Vector3(0f, 0f, -distance), rotation);

        float fade = Time.DeltaTime * smoothTime;
        velocityX = float.Lerp(velocityX, 0f, fade);
        velocityY = float.Lerp(velocityY, 0f, fade);
    }

    /// <summary>Drags that start or end on the on-screen controls, or while a widget has the
    /// focus, leave the camera alone.</summary>
    private void ReadDrag()
    {
        if (EventSystem.PointerOverUI)
            return;
        if (EventSystem.Current?.SelectedObject is not null)
            return;
        if (Input.GetMouseButtonDown(0))
            dragging = true;
        else if (Input.GetMouseButtonUp(0))
            dragging = false;
        else if (Input.GetMouseButton(0) && dragging)
        {
            velocityX += xSpeed * Input.GetAxis("Mouse X") * distance * DragScale;
            velocityY += ySpeed * Input.GetAxis("Mouse Y") * DragScale;
        }
    }
}
