using MergeTanks.Data;

namespace MergeTanks.Duel;

/// <summary>
/// The designer file emotes.json: how long an emote's bubble stays, and how the bot sends its own (the wait between
/// two, drawn between <see cref="botMinWait"/> and <see cref="botMaxWait"/> seconds; how often and how soon it answers
/// the player's; the lead in points from which it gloats or sulks).
/// </summary>
public sealed record EmoteSettings(float bubbleSeconds, float botMinWait, float botMaxWait, float botAnswerChance,
    float botAnswerDelay, int botMoodLead) : IValidatedRecord
{
    public const string FileName = "emotes.json";

    public static EmoteSettings Load() => DesignerData.Load<EmoteSettings>(FileName);

    public void Validate(string fileName)
    {
        if (bubbleSeconds <= 0)
            throw new DesignerDataException($"data/{fileName}: bubbleSeconds must be more than 0, not {bubbleSeconds}.");
        if (botMinWait < 1 || botMaxWait < botMinWait)
        {
            throw new DesignerDataException(
                $"data/{fileName}: botMinWait must be at least 1 second and botMaxWait at least botMinWait, not {botMinWait} and {botMaxWait}.");
        }
        if (botAnswerChance is < 0 or > 1)
            throw new DesignerDataException($"data/{fileName}: botAnswerChance must be from 0 to 1, not {botAnswerChance}.");
        if (botAnswerDelay < 0 || botMoodLead < 0)
        {
            throw new DesignerDataException(
                $"data/{fileName}: botAnswerDelay and botMoodLead must be 0 or more, not {botAnswerDelay} and {botMoodLead}.");
        }
    }
}
