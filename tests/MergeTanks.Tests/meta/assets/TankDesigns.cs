using System.Text.Json.Nodes;

namespace MergeTanks.Tests.Meta.Assets;

/// <summary>Tank designs as the asset server serves them: the built-in Gorilla under another name and id, changed as
/// a test needs.</summary>
internal static class TankDesigns
{
    public static string Design(int id, string nameTank, Action<JsonObject>? change = null)
    {
        using var stream = typeof(MergeTanks.Data.DesignerData).Assembly.GetManifestResourceStream("data/tanks.json")!;
        var file = JsonNode.Parse(stream, documentOptions: new() { CommentHandling = System.Text.Json.JsonCommentHandling.Skip })!;
        var design = file["characters"]![1]!.DeepClone().AsObject();
        design["idCharacter"] = id;
        design["nameTank"] = nameTank;
        change?.Invoke(design);
        return design.ToJsonString();
    }
}
