using System.Numerics;

namespace MergeTanks.Platform;

/// <summary>
/// Draws shapes and text into the frame's <see cref="DrawList"/>. Shapes are given in a local space (y up) that the
/// current <see cref="Transform"/> maps to virtual-screen pixels; <see cref="Push(Matrix3x2)"/>, <see cref="PushTint"/>
/// and <see cref="PushClip"/> change the state until the matching <see cref="Pop"/>. Every colour is multiplied by the
/// current <see cref="Tint"/>, and while clip planes are set every triangle is cut to them.
/// </summary>
public sealed partial class Painter
{
    private const int MaxClipPlanes = 8;

    private readonly Vector2[] _clipPoints = new Vector2[MaxClipPlanes];
    private readonly Vector2[] _clipNormals = new Vector2[MaxClipPlanes];
    private (Matrix3x2 Transform, Color Tint, int Clips)[] _saved = new (Matrix3x2, Color, int)[16];
    private int _depth;
    private int _clipCount;
    private Color _tint = Color.White;
    private bool _tinted;
    private DrawList? _list;

    internal Painter(ITextMeasurer text) => TextMeasurer = text;

    public ITextMeasurer TextMeasurer { get; }

    /// <summary>The matrix from the current local space to virtual-screen pixels.</summary>
    public Matrix3x2 Transform { get; private set; } = Matrix3x2.Identity;

    public Color Tint
    {
        get => _tint;
        private set
        {
            _tint = value;
            _tinted = value != Color.White;
        }
    }

    /// <summary>How many screen pixels one local unit spans (the mean of the two axes' stretch).</summary>
    public float ScreenScale => MathF.Sqrt(MathF.Abs(Transform.GetDeterminant()));

    private DrawList List => _list ?? throw new InvalidOperationException("The painter is only usable while a frame is drawn.");

    /// <summary>Starts drawing an object: the local space is <paramref name="toScreen"/>, no tint, no clip.</summary>
    internal void Begin(DrawList list, Matrix3x2 toScreen)
    {
        _list = list;
        _depth = 0;
        _clipCount = 0;
        Transform = toScreen;
        Tint = Color.White;
    }

    internal void End() => _list = null;

    /// <summary>Enters a child space: <paramref name="local"/> maps the child space into the current one.</summary>
    public void Push(Matrix3x2 local)
    {
        Save();
        Transform = local * Transform;
    }

    /// <summary>Enters a child space moved to <paramref name="position"/>, turned by <paramref name="rotation"/> degrees
    /// (counter-clockwise) and scaled.</summary>
    public void Push(Vector2 position, float rotation = 0f, float scale = 1f) =>
        Push(Matrix3x2.CreateScale(scale) * Matrix3x2.CreateRotation(rotation * MathF.PI / 180f) * Matrix3x2.CreateTranslation(position));

    /// <summary>Multiplies every colour drawn until <see cref="Pop"/> by <paramref name="tint"/>.</summary>
    public void PushTint(Color tint)
    {
        Save();
        Tint = Tint.Multiply(tint);
    }

    /// <summary>Keeps only what lies on the side of the line through <paramref name="point"/> that
    /// <paramref name="inward"/> points to (both in local space), until <see cref="Pop"/>.</summary>
    public void PushClip(Vector2 point, Vector2 inward)
    {
        if (_clipCount == MaxClipPlanes)
            throw new InvalidOperationException($"At most {MaxClipPlanes} clip planes can be set at once.");
        Save();
        var screenPoint = Vector2.Transform(point, Transform);
        var along = Vector2.TransformNormal(new Vector2(-inward.Y, inward.X), Transform);
        var normal = new Vector2(-along.Y, along.X);
        if (Vector2.Dot(normal, Vector2.TransformNormal(inward, Transform)) < 0)
            normal = -normal;
        _clipPoints[_clipCount] = screenPoint;
        _clipNormals[_clipCount] = normal;
        _clipCount++;
    }

    /// <summary>Keeps only what lies inside <paramref name="box"/>, in virtual-screen pixels, for the whole object being
    /// drawn (its pops do not undo it).</summary>
    internal void ClipToScreen(Rect box)
    {
        if (_clipCount + 4 > MaxClipPlanes)
            throw new InvalidOperationException($"At most {MaxClipPlanes} clip planes can be set at once.");
        AddScreenPlane(box.Min, Vector2.UnitX);
        AddScreenPlane(box.Min, Vector2.UnitY);
        AddScreenPlane(box.Max, -Vector2.UnitX);
        AddScreenPlane(box.Max, -Vector2.UnitY);
    }

    private void AddScreenPlane(Vector2 point, Vector2 inward)
    {
        _clipPoints[_clipCount] = point;
        _clipNormals[_clipCount] = inward;
        _clipCount++;
    }

    /// <summary>Undoes the latest push.</summary>
    public void Pop()
    {
        if (_depth == 0)
            throw new InvalidOperationException("Pop without a matching push.");
        (Transform, Tint, _clipCount) = _saved[--_depth];
    }

    /// <summary>One triangle in local space with a colour per corner.</summary>
    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color ca, Color cb, Color cc)
    {
        var m = Transform;
        var sa = Vector2.Transform(a, m);
        var sb = Vector2.Transform(b, m);
        var sc = Vector2.Transform(c, m);
        if (_tinted)
        {
            ca = ca.Multiply(_tint);
            cb = cb.Multiply(_tint);
            cc = cc.Multiply(_tint);
        }
        if (_clipCount == 0)
            List.AddTriangle(sa, sb, sc, ca, cb, cc);
        else
            AddClipped(sa, sb, sc, ca, cb, cc);
    }

    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color) => Triangle(a, b, c, color, color, color);

    private void Save()
    {
        if (_depth == _saved.Length)
            Array.Resize(ref _saved, _saved.Length * 2);
        _saved[_depth++] = (Transform, Tint, _clipCount);
    }
}
