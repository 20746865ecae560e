using System.Numerics;

namespace MergeTanks.Platform;

/// <summary>
/// Looks at the world from its object's position: <see cref="OrthographicSize"/> world units from the centre to the
/// top edge of the virtual screen (world y up, screen y down). The first active, enabled camera is the main one; its
/// <see cref="BackgroundColor"/> clears the picture. A <see cref="Shake"/> moves the picture only, never the
/// conversions between screen and world used by input.
/// </summary>
public sealed class Camera : Component
{
    private const float ShakeFrequency = 40f;

    private double _shakeStart;
    private float _shakeDuration;
    private float _shakeMagnitude;

    /// <summary>Half the visible height, in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    public Color BackgroundColor { get; set; } = new(30, 30, 40);

    public static Camera? Main(Engine engine) => engine.Renderer.MainCamera;

    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerUnit => VirtualScreen.Height * 0.5f / OrthographicSize;

    public Vector2 WorldToScreen(Vector2 world) => Vector2.Transform(world, WorldToScreenMatrix(Transform.Position));

    public Vector2 ScreenToWorld(Vector2 screen)
    {
        Matrix3x2.Invert(WorldToScreenMatrix(Transform.Position), out var inverse);
        return Vector2.Transform(screen, inverse);
    }

    /// <summary>Shakes the picture for <paramref name="duration"/> seconds of game time, up to
    /// <paramref name="magnitude"/> world units off centre, fading out. A new shake replaces a running one.</summary>
    public void Shake(float duration, float magnitude)
    {
        _shakeStart = Time.Now;
        _shakeDuration = duration;
        _shakeMagnitude = magnitude;
    }

    public bool IsShaking => _shakeDuration > 0 && Time.Now - _shakeStart < _shakeDuration;

    /// <summary>The mapping used for drawing this frame, shake included.</summary>
    internal Matrix3x2 DrawMatrix() => WorldToScreenMatrix(Transform.Position + ShakeOffset());

    private Vector2 ShakeOffset()
    {
        if (!IsShaking || Engine.Look.ReducedMotion)
            return Vector2.Zero;
        var t = (float)(Time.Now - _shakeStart);
        var fade = 1f - t / _shakeDuration;
        // A fixed pattern of two unrelated frequencies: it looks random but draws nothing from the game's random source.
        return _shakeMagnitude * fade * new Vector2(MathF.Sin(t * ShakeFrequency), MathF.Cos(t * ShakeFrequency * 1.37f));
    }

    private Matrix3x2 WorldToScreenMatrix(Vector2 center)
    {
        var ppu = PixelsPerUnit;
        return Matrix3x2.CreateTranslation(-center)
            * Matrix3x2.CreateScale(ppu, -ppu)
            * Matrix3x2.CreateTranslation(VirtualScreen.Width * 0.5f, VirtualScreen.Height * 0.5f);
    }
}
