using MergeTanks.Data;
using MergeTanks.Kit;
using MergeTanks.Tank;

namespace MergeTanks.Campaign;

/// <summary>The designer file campaign.json: where the tank, the zombies and the shield wall stand in a level, how
/// strong the wall is, how a balloon zombie floats in, and the respite a repaired tank gets (see the file's notes).</summary>
public sealed record CampaignField(
    float GroundY,
    FieldPoint ZombiesStartPos,
    FieldPoint EndPos,
    FieldPoint TankStart,
    FieldPoint TankPlay,
    FieldPoint TankFinish,
    FieldPoint PosWall,
    float WallHp,
    float BalloonRise,
    float BalloonEnter,
    float BalloonSeconds,
    float BalloonDropHeight,
    float BalloonDropMinX,
    float BalloonDropMaxX,
    RepairRespite RepairRespite) : IValidatedRecord
{
    public const string FileName = "campaign.json";

    public static CampaignField Load() => DesignerData.Load<CampaignField>(FileName);

    public void Validate(string fileName)
    {
        DataCheck.Positive(fileName, "wallHp", WallHp);
        DataCheck.Positive(fileName, "balloonSeconds", BalloonSeconds);
        DataCheck.AtLeast(fileName, "balloonRise", BalloonRise, 0);
        DataCheck.AtLeast(fileName, "balloonEnter", BalloonEnter, 0);
        DataCheck.AtLeast(fileName, "balloonDropHeight", BalloonDropHeight, 0);
        if (BalloonDropMaxX < BalloonDropMinX)
            throw DataCheck.Refuse(fileName, "balloonDropMaxX", $"must not be below balloonDropMinX ({BalloonDropMinX})");
        if (EndPos.X >= ZombiesStartPos.X - 1)
            throw DataCheck.Refuse(fileName, "endPos.x", "must lie more than 1 unit left of zombiesStartPos, or zombies attack where they appear");
        DataCheck.AtLeast(fileName, "repairRespite.pushBack", RepairRespite.PushBack, 0);
        if (RepairRespite.Wall && StrikeX + RepairRespite.PushBack <= PosWall.X)
            throw DataCheck.Refuse(fileName, "repairRespite.pushBack",
                $"must carry the zombies at the tank (x {StrikeX}) past the free wall (posWall.x {PosWall.X}), or it stands behind them");
    }

    /// <summary>Where a zombie stands when it strikes the tank: 1 unit short of <see cref="EndPos"/>.</summary>
    public float StrikeX => EndPos.X + 1;
}
