/*
 * Creates the objects for physics tests, with Make doing the shared part and Box or Circle adding
 * the shape. Both return the probe, through which tests reach the object, its components and its
 * recorded contacts.
 */
using System.Numerics;
using MergeTanks.Platform;

namespace MergeTanks.Tests.Platform.Physics;

/// <summary>Builds small physics scenes: objects with one shape, an optional body and a contact probe.</summary>
internal static class World
{
    public static ContactProbe Box(Engine engine, string name, Vector2 position, Vector2 size, bool trigger = false,
        BodyType? body = null)
    {
        var go = Make(engine, name, position, body);
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = trigger;
        // Added last, once the shape is fully set up.
        return go.AddComponent<ContactProbe>();
    }

    public static ContactProbe Circle(Engine engine, string name, Vector2 position, float radius, bool trigger = false)
    {
        var go = Make(engine, name, position, null);
        var circle = go.AddComponent<CircleCollider2D>();
        circle.Radius = radius;
        circle.IsTrigger = trigger;
        return go.AddComponent<ContactProbe>();
    }

    private static GameObject Make(Engine engine, string name, Vector2 position, BodyType? body)
    {
        var go = engine.Create(name);
        go.Transform.Position = position;
        // Null adds no body at all, which is a different case from a static body.
        if (body is { } type)
            go.AddComponent<Rigidbody2D>().BodyType = type;
        return go;
    }
}
