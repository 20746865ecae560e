using MergeTanks.Kit;

namespace MergeTanks.Tank;

/// <summary>The shells of one tank type: their flight speed (world units per second), the volley shell, and the two
/// looks of the single heavy shell.</summary>
public sealed record ShellSet(float Speed, ShellLook Volley, ShellLook[] Heavy)
{
    internal void Validate(string fileName, string field)
    {
        DataCheck.Positive(fileName, field + ".speed", Speed);
        if (Heavy.Length != 2)
            throw DataCheck.Refuse(fileName, field + ".heavy", $"must hold the two looks of the heavy shell (found {Heavy.Length})");
        Volley.Validate(fileName, field + ".volley");
        for (var i = 0; i < Heavy.Length; i++)
            Heavy[i].Validate(fileName, $"{field}.heavy[{i}]");
    }
}
