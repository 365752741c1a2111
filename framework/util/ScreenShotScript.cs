/*
 * Polls keys in two loops: FixedUpdate turns the sequence keys into the recording flags, and
 * Update acts on those flags, on the single-picture and pause keys, and on camera flight. Each
 * keyed capture first takes a number and path from NextFilePath, then renders off screen at a
 * multiple of the screen size and passes the result to Save. The picture counter lives in the
 * preference store, so Start must load it before the first capture. A missing camera or renderer
 * ends in a logged error, not an exception.
 */
using System.Globalization;
using System.Numerics;
using Groundwork.Platform;

namespace Groundwork.Framework;

/// <summary>
/// Developer tool for store pictures, placed on a camera's object: F takes a numbered PNG (whole
/// screen, this camera, or this camera with a transparent background), I and O start and stop a
/// picture sequence on game time, P pauses, and with <see cref="AllowMovement"/> the keyboard and
/// mouse fly the camera. Pictures land in the "Screenshots" folder of the persistent data folder.
/// </summary>
public sealed class ScreenShotScript : Component
{
    public const string PicturesFolder = "Screenshots";
    private const string ImageNameKey = "ImageName";

    public ScreenshotCaptureType CaptureType = ScreenshotCaptureType.Everything;
    public string ImagePrefix = "Image ";
    /// <summary>
    /// Multiplies both sides of the screen size, so 4 turns 1920 x 1080 into 7680 x 4320, sixteen
    /// times the pixels.
    /// </summary>
    public int resolutionX = 4;
    public float VideoRecordingFPS = 12f;
    public bool AllowMovement;
    public RotationAxes axes = RotationAxes.MouseXAndY;
    public float sensitivityX = 15f;
    public float sensitivityY = 15f;
    public float MoveSpeed = 20f;
    /// <summary>
    /// Limits the running sum of wheel readings in either direction, not the distance travelled.
    /// </summary>
    public float MaxZoom = 100000000f;
    public float ZoomSpeed = 10f;
    public bool LockCurser;

    private int imageName;
    private float CurrentTime;
    private bool TakingScreenShots;
    private bool StartRecording;
    /// <summary>
    /// Set when a number is taken and cleared at the end of the next Update to get there; it only
    /// drives a log line.
    /// </summary>
    private bool inScreenShot;
    private bool paused;
    private float minimumY = -60f;
    private float maximumY = 60f;
    /// <summary>
    /// Pitch in degrees with up as positive, the opposite sign of the Euler X angle it is written
    /// to.
    /// </summary>
    private float rotationY;
    private float ZoomAmount;

    public enum RotationAxes
    {
        MouseXAndY = 0,
        MouseX = 1,
        MouseY = 2,
    }

    /// <summary>The number of the last picture taken (also kept in the preference store).</summary>
    public int LastImageNumber => imageName;

    /// <summary>The file the last picture went to (or would have gone to).</summary>
    public string? LastFilePath { get; private set; }

    protected override void Start()
    {
        imageName = Prefs.GetInt(ImageNameKey);
        // Flying starts from the view the camera was given, not from level.
        float pitch = Transform.LocalEulerAngles.X;
        // Angles above 180 are brought to their negative equivalent before the sign flips: 350
        // becomes -10 and gives 10 (up), while 20 gives -20 (down). Without this, the first mouse
        // move would clamp 350 to a limit and make the view jump.
        rotationY = -(pitch > 180f ? pitch - 360f : pitch);
    }

    protected override void FixedUpdate()
    {
        // Written on each fixed step, so changing the field during play takes effect without
        // further calls.
        Application.Current.CursorLocked = LockCurser;
        if (Input.GetKeyUp(KeyCode.I))
            StartRecording = true;
        if (Input.GetKeyUp(KeyCode.O))
        {
            StartRecording = false;
            // Drops a capture that Update has scheduled but that has not run yet. The name must
            // match the one given to Invoke.
            CancelInvoke(nameof(TakeScreenShot));
        }
        if (!StartRecording)
        {
            TakingScreenShots = false;
            Time.TimeScale = 1f;
        }
        else
        {
            TakingScreenShots = true;
        }
    }

    protected override void Update()
    {
        // Moves before the capture key is read, so a picture taken in this frame shows the new
        // camera position.
        if (AllowMovement)
            MoveCamera();
        if (Input.GetKeyUp(KeyCode.F))
            CaptureByType();
        if (Input.GetKeyUp(KeyCode.P))
            TogglePause();
        if (TakingScreenShots)
        {
            CurrentTime += Time.DeltaTime;
            Log.Info("Current time" + CurrentTime.ToString(CultureInfo.InvariantCulture));
            // At 12 pictures per second the threshold is about 0.083 s. With frames of 0.03 s it
            // is passed on the third, at 0.09, and the excess is dropped by the reset to zero.
            if (CurrentTime > 1f / VideoRecordingFPS)
            {
                CurrentTime = 0f;
                Time.TimeScale = 0f;
                // Sequences call the whole-screen capture directly, so CaptureType has no effect
                // on them.
                Invoke(nameof(TakeScreenShot), 0f);
            }
        }
        if (inScreenShot)
        {
            Log.Info("Out of Screen Shot");
            inScreenShot = false;
        }
    }

    public void TakeScreenShotCamera()
    {
        var (width, height) = PictureSize();
        TakeScreenShotCamera(GetComponent<Camera>(), width, height, NextFilePath());
    }

    public void TakeScreenShotCameraTransparent()
    {
        var (width, height) = PictureSize();
        TakeScreenShotCameraTransparent(GetComponent<Camera>(), width, height, NextFilePath());
    }

    /// <summary>
    /// Uses up a number and updates LastFilePath, although the overload it ends in writes nothing.
    /// </summary>
    public void TakeScreenShotHDRPCameraTransparent()
    {
        var (width, height) = PictureSize();
        string path = NextFilePath();
        Log.Info("Taking Screen Shot HDRP");
        TakeScreenShotHDRPCameraTransparent(GetComponent<Camera>(), width, height, path);
    }

    /// <summary>
    /// The caller chooses size and path here, so the counter and LastFilePath stay as they are.
    /// </summary>
    public void TakeScreenShotCamera(Camera? cam, int width, int height, string path)
    {
        Log.Info("Taking Screen Shot");
        var picture = Render(cam, width, height, clear: null);
        if (picture is not null)
            Save(picture, path, withAlpha: false);
    }

    public void TakeScreenShotCameraTransparent(Camera? cam, int width, int height, string path)
    {
        Log.Info("Taking Screen Shot");
        var overBlack = Render(cam, width, height, Color.Black);
        // Combine needs the same view over black and over white. The second render is skipped when
        // the first fails, which also keeps the error from being logged twice.
        var overWhite = overBlack is null ? null : Render(cam, width, height, Color.White);
        if (overBlack is not null && overWhite is not null)
            Save(TransparentCapture.Combine(overBlack, overWhite), path, withAlpha: true);
    }

    /// <summary>Kept for saved tool settings; this kind takes no picture.</summary>
    public void TakeScreenShotHDRPCameraTransparent(Camera? cam, int width, int height, string path)
    {
    }

    private void TakeScreenShot()
    {
        string path = NextFilePath();
        Log.Info("Taking Screen Shot");
        Log.Info("Capturing Screen Shot");
        var size = SceneObject.Engine.Rendering.ScreenSize;
        // Passes no camera, unlike Render, because this picture is of the whole screen. A missing
        // renderer gives null and takes the error branch.
        var picture = SceneObject.Engine.Renderer?.RenderOffscreen(SceneObject.Engine, (int)size.X * resolutionX, (int)size.Y * resolutionX);
        if (picture is null)
            Log.Error("Screen Shot needs a window to draw in; none was taken.");
        else
            Save(picture, path, withAlpha: false);
        Log.Info("Done Screen Shot Capture");
    }

    private void CaptureByType()
    {
        if (CaptureType == ScreenshotCaptureType.Everything)
            TakeScreenShot();
        else if (CaptureType == ScreenshotCaptureType.CameraOnlyTransparent)
            TakeScreenShotCameraTransparent();
        else if (CaptureType == ScreenshotCaptureType.CameraOnly)
            TakeScreenShotCamera();
        else if (CaptureType == ScreenshotCaptureType.HDRPCameraOnlyTransparent)
            TakeScreenShotHDRPCameraTransparent();
    }

    private void TogglePause()
    {
        paused = !paused;
        Time.TimeScale = paused ? 0f : 1f;
        Log.Info(paused ? "Pause" : "Resume");
    }

    /// <summary>Every picture counts, even one that then fails: the number is taken first.</summary>
    private string NextFilePath()
    {
        inScreenShot = true;
        imageName++;
        // Stored at once, so numbering carries on in the next session: after a stored 7 the next
        // file is "Image 8.png".
        Prefs.SetInt(ImageNameKey, imageName);
        string name = ImagePrefix + imageName.ToString(CultureInfo.InvariantCulture) + ".png";
        LastFilePath = Path.Combine(Application.PersistentDataPath, PicturesFolder, name);
        return LastFilePath;
    }

    private (int Width, int Height) PictureSize()
    {
        var size = SceneObject.Engine.Rendering.ScreenSize;
        // Each side is cut to whole pixels before it is multiplied, so the result is an exact
        // multiple of resolutionX.
        return ((int)size.X * resolutionX, (int)size.Y * resolutionX);
    }

    private Texture? Render(Camera? cam, int width, int height, Color? clear)
    {
        if (cam is null)
        {
            Log.Error($"{SceneObject.Name} has no camera to take a picture with.");
            return null;
        }
        var picture = SceneObject.Engine.Renderer?.RenderOffscreen(SceneObject.Engine, width, height, cam, clear);
        if (picture is null)
            Log.Error("Screen Shot needs a window to draw in; none was taken.");
        return picture;
    }

    private static void Save(Texture picture, string path, bool withAlpha)
    {
        // The success line is logged only when the encoder reports true.
        if (PngEncoder.Save(picture, path, withAlpha))
            Log.Info($"Screenshot saved to {path}");
    }

    private void MoveCamera()
    {
        var move = Vector3.Zero;
        // Opposite keys cancel out, since each adds or subtracts a unit along its axis.
        if (Input.GetKey("w")) move += Vector3.UnitZ;
        if (Input.GetKey("s")) move -= Vector3.UnitZ;
        if (Input.GetKey("a")) move -= Vector3.UnitX;
        if (Input.GetKey("d")) move += Vector3.UnitX;
        Transform.Translate(move * MoveSpeed * Time.DeltaTime);

        float mouseX = Input.GetAxis("Mouse X");
        float mouseY = Input.GetAxis("Mouse Y");
        switch (axes)
        {
            case RotationAxes.MouseXAndY:
                float yaw = Transform.LocalEulerAngles.Y + mouseX * sensitivityX;
                // The pitch is accumulated in the field because Euler angles read back can wrap
                // past 360, which would defeat the clamp. From 55, a mouse reading of 0.5 at
                // sensitivity 15 gives 62.5, held at 60 and written as -60.
                rotationY = Math.Clamp(rotationY + mouseY * sensitivityY, minimumY, maximumY);
                Transform.LocalEulerAngles = new Vector3(-rotationY, yaw, 0f);
                break;
            case RotationAxes.MouseX:
                // Turns relative to the current rotation and leaves rotationY untouched.
                Transform.Rotate(new Vector3(0f, mouseX * sensitivityX, 0f));
                break;
            // Covers MouseY: only the pitch follows the mouse, the yaw is written back unchanged
            // and the roll is set to zero.
            default:
                rotationY = Math.Clamp(rotationY + mouseY * sensitivityY, minimumY, maximumY);
                Transform.LocalEulerAngles = new Vector3(-rotationY, Transform.LocalEulerAngles.Y, 0f);
                break;
        }

        float wheel = Input.GetAxis("Mouse ScrollWheel");
        Log.Info("Zoom Value " + wheel.ToString(CultureInfo.InvariantCulture));
        if (wheel == 0f)
            return;
        ZoomAmount = Math.Clamp(ZoomAmount + wheel, -MaxZoom, MaxZoom);
        // The remaining room is measured after ZoomAmount is updated, so a reading that reaches
        // the limit moves nothing. Far from the limit, a wheel reading of 0.1 at ZoomSpeed 10
        // moves one unit forward, and -0.1 one unit back.
        float step = Math.Min(MathF.Abs(wheel), MaxZoom - MathF.Abs(ZoomAmount)) * ZoomSpeed * MathF.Sign(wheel);
        Transform.Translate(Vector3.UnitZ * step);
    }
}
