using System.Reflection;
using MergeTanks.Platform;

namespace MergeTanks.Integration.Tests.Support;

/// <summary>
/// The game's static fields (the published <c>instance</c> of each controller, and the like) for one game client,
/// as if it ran in a process of its own: <see cref="Enter"/> puts this client's values in place and keeps the
/// previous client's away. Every client starts from the values the game had before any client ran.
/// </summary>
internal sealed class StaticFields
{
    private static readonly FieldInfo[] Fields = typeof(Engine).Assembly.GetTypes()
        .Where(t => !t.ContainsGenericParameters)
        .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
        .Where(f => !f.IsInitOnly && !f.IsLiteral)
        .ToArray();

    private static readonly object?[] Initial = Fields.Select(f => f.GetValue(null)).ToArray();
    private static StaticFields? _entered;

    private readonly object?[] _values = (object?[])Initial.Clone();

    public void Enter()
    {
        if (_entered == this)
            return;
        if (_entered != null)
            for (var i = 0; i < Fields.Length; i++)
                _entered._values[i] = Fields[i].GetValue(null);
        for (var i = 0; i < Fields.Length; i++)
            Fields[i].SetValue(null, _values[i]);
        _entered = this;
    }
}
