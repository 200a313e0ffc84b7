using System.Numerics;

namespace Vantirel.Engine;

/// <summary>
/// A camera looking along its object's +z with +y up. Enabled cameras on active objects draw, in
/// order of <see cref="depth"/>; switching cameras is switching their objects. Screen points are
/// in pixels from the bottom left, with z the distance in front of the camera. Live shake
/// impulses move what the camera sees, so screen points and rays shake with the drawn picture.
/// </summary>
public sealed class Camera : Behaviour
{
    public float fieldOfView = 60f;
    public float nearClipPlane = 0.3f;
    public float farClipPlane = 1000f;
    public float depth;
    public bool orthographic;
    public float orthographicSize = 5f;
    public int cullingMask = -1;
    public Color backgroundColor = new(0.1f, 0.1f, 0.12f);
    /// <summary>
    /// On a screen narrower than this shape (width over height) the view widens upwards and
    /// downwards so that it still sees as far to the sides as at this shape; 0 keeps
    /// <see cref="fieldOfView"/> at every shape.
    /// </summary>
    public float keepWidthAtAspect;
    /// <summary>Whether the camera clears the screen with its background before drawing.</summary>
    public bool clearColor = true;

    [NonSerialized] internal int Slot = -1;

    /// <summary>The enabled camera tagged "MainCamera", else the first enabled one; null when none.</summary>
    public static Camera? main => RenderWorld.Of(World.Current).MainCamera;

    /// <summary>Enabled cameras in the order they draw.</summary>
    public static Camera[] allCameras => RenderWorld.Of(World.Current).CamerasByDepth();

    public float aspect
    {
        get
        {
            var rw = RenderWorld.Of(GameObject.World);
            return rw.ScreenHeight > 0 ? rw.ScreenWidth / (float)rw.ScreenHeight : 16f / 9f;
        }
    }

    public int pixelWidth => RenderWorld.Of(GameObject.World).ScreenWidth;
    public int pixelHeight => RenderWorld.Of(GameObject.World).ScreenHeight;

    /// <summary>How much taller than asked the view is on a screen narrower than <see cref="keepWidthAtAspect"/>.</summary>
    float Widen => keepWidthAtAspect > 0f ? Math.Max(1f, keepWidthAtAspect / aspect) : 1f;

    float TanHalf => MathF.Tan(Math.Clamp(fieldOfView, 1f, 179f) * MathF.PI / 360f) * Widen;

    float OrthoSize => Math.Max(1e-4f, orthographicSize) * Widen;

    /// <summary>Where the camera sees from at this moment: its position plus the live shake.</summary>
    public Vector3 viewPosition => Transform.Position + CameraShakeSystem.Of(GameObject.World).Offset();

    /// <summary>World to the camera's axes (x right, y up, z forward), for row vectors.</summary>
    public Matrix4x4 worldToCameraMatrix =>
        Matrix4x4.CreateTranslation(-viewPosition) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Transform.Rotation));

    /// <summary>
    /// Camera axes to clip space, for row vectors: x and y as <see cref="WorldToScreenPoint"/> maps
    /// them, depth from −1 at the near plane to 1 at the far one, w the distance in front.
    /// </summary>
    public Matrix4x4 projectionMatrix
    {
        get
        {
            float n = Math.Max(1e-4f, nearClipPlane), f = Math.Max(n + 1e-3f, farClipPlane);
            var m = new Matrix4x4();
            if (orthographic)
            {
                float size = OrthoSize;
                m.M11 = 1f / (size * aspect);
                m.M22 = 1f / size;
                m.M33 = 2f / (f - n);
                m.M43 = -(f + n) / (f - n);
                m.M44 = 1f;
            }
            else
            {
                m.M11 = 1f / (TanHalf * aspect);
                m.M22 = 1f / TanHalf;
                m.M33 = (f + n) / (f - n);
                m.M34 = 1f;
                m.M43 = -2f * f * n / (f - n);
            }
            return m;
        }
    }

    /// <summary>(pixel x, pixel y, distance in front of the camera).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = Vector3.Transform(world - viewPosition, Quaternion.Inverse(Transform.Rotation));
        float w = pixelWidth, h = pixelHeight;
        float nx, ny;
        if (orthographic)
        {
            nx = v.X / (OrthoSize * aspect);
            ny = v.Y / OrthoSize;
        }
        else
        {
            float z = MathF.Abs(v.Z) < 1e-6f ? 1e-6f : v.Z;
            nx = v.X / (z * TanHalf * aspect);
            ny = v.Y / (z * TanHalf);
        }
        return new Vector3((nx + 1f) * 0.5f * w, (ny + 1f) * 0.5f * h, v.Z);
    }

    /// <summary>The world point under a screen point at the given distance (its z) in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        float w = Math.Max(1, pixelWidth), h = Math.Max(1, pixelHeight);
        float nx = screen.X / w * 2f - 1f, ny = screen.Y / h * 2f - 1f;
        float z = screen.Z;
        Vector3 local = orthographic
            ? new Vector3(nx * OrthoSize * aspect, ny * OrthoSize, z)
            : new Vector3(nx * z * TanHalf * aspect, ny * z * TanHalf, z);
        return viewPosition + Vector3.Transform(local, Transform.Rotation);
    }

    /// <summary>The ray from the near plane through a screen point.</summary>
    public Ray ScreenPointToRay(Vector3 screen)
    {
        var near = ScreenToWorldPoint(new Vector3(screen.X, screen.Y, nearClipPlane));
        if (orthographic) return new Ray(near, Transform.Forward);
        return new Ray(near, near - viewPosition);
    }

    public Ray ScreenPointToRay(Vector2 screen) => ScreenPointToRay(new Vector3(screen, 0f));

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var s = WorldToScreenPoint(world);
        return new Vector3(s.X / Math.Max(1, pixelWidth), s.Y / Math.Max(1, pixelHeight), s.Z);
    }

    internal override void EngineEnable() => RenderWorld.Of(GameObject.World).AddCamera(this);
    internal override void EngineDisable() => RenderWorld.Of(GameObject.World).RemoveCamera(this);
    internal override void AfterCopy() => Slot = -1;
}
