using System.Numerics;
using MergeTanks.Platform;

namespace MergeTanks.Board;

/// <summary>The point test of the board's input: the screen point through the main camera, then the collision box
/// under it among the objects tagged "Block".</summary>
public static class BlockPicker
{
    public const string BlockTag = "Block";

    public static Block? At(Engine engine, Vector2 screenPoint)
    {
        var camera = Camera.Main(engine);
        if (camera == null)
            return null;
        var hit = engine.Physics.OverlapPoint(camera.ScreenToWorld(screenPoint), BlockTag);
        return hit?.GetComponent<Block>();
    }
}
