using System.Globalization;
using System.Text.Json.Nodes;
using MergeTanks.Net;
using MergeTanks.Platform;
using MergeTanks.Profile;
using MergeTanks.Protocol;

namespace MergeTanks.Meta;

/// <summary>
/// The server's answers to the claims of the daily gift, of the wheel's free spin and of the day's coin videos. They
/// are taken on the connection's object, which outlives the scenes, so a claim the server granted is paid exactly
/// once even when the player has left the menu before the answer came: in the menu the daily rewards pay it and
/// redraw; elsewhere it is paid here (a spin then turns unseen: its prize is the one its speed gives, drawn as the
/// wheel would). The profile then goes to the server. A video watched to its end is paid only when the server counts
/// it as one of the day's: while the server is away no video pays.
/// </summary>
public sealed class RewardClaims : Component
{
    /// <summary>A full day: how long until the video allowance renews once the last video of the day is used.</summary>
    public const int VideoAllowanceSeconds = 86400;

    private SocketIOComponent _connection = null!;

    /// <summary>Video claims sent whose answer has not come.</summary>
    private int _videoClaims;

    /// <summary>The claim answers of <paramref name="connection"/>, taken from its first use on.</summary>
    public static RewardClaims For(SocketIOComponent connection)
    {
        if (connection.GetComponent<RewardClaims>() is { } claims)
            return claims;
        claims = connection.GameObject.AddComponent<RewardClaims>();
        claims._connection = connection;
        connection.On(claims, EventNames.GiftClaimReply, claims.ResponseClickToGetGift);
        connection.On(claims, EventNames.WheelClaimReply, claims.ResponseClickToGetSpiner);
        connection.On(claims, EventNames.VideoClaimReply, claims.ResponseClickToGetVideoAd);
        return claims;
    }

    /// <summary>A coin video was watched to its end: it is claimed as one of the day's, and paid when granted.</summary>
    public void ClaimVideo(ConnectionManagement hub)
    {
        _videoClaims++;
        hub.ClickToGetVieoTime();
    }

    /// <summary>Pays the daily gift: its coins, and the gift is taken.</summary>
    public static void PayGift(GameDataBase data, int reward)
    {
        data.SetIsFirstGift(false);
        data.SetCoin(reward);
        data.SetAllowToShowGift(false);
    }

    private GiftsDailyTimer? Daily => Engine.Instances.Find<GiftsDailyTimer>();

    private void ResponseClickToGetGift(JsonNode? payload)
    {
        var result = PacketReader.Text(payload, nameof(ClaimReply.Result));
        var reward = ReplyFields.Int(payload, nameof(ClaimReply.Reward));
        Log.Debug(result + " " + reward.ToString(CultureInfo.InvariantCulture));
        if (result != ResultTexts.Ok)
        {
            Daily?.GiftRefused();
            return;
        }
        if (Daily is { } daily)
            daily.GiveRewardGiftToUser(reward);
        else
            PayGift(new GameDataBase(Prefs), reward);
        ProfileSync.For(_connection).Upload();
    }

    private void ResponseClickToGetSpiner(JsonNode? payload)
    {
        var result = PacketReader.Text(payload, nameof(ClaimReply.Result));
        Log.Debug(result);
        if (result != ResultTexts.Ok)
        {
            Daily?.spinerLayout?.SpinRefused();
            Daily?.CheckDailySpiner();
            return;
        }
        if (Daily is { } daily)
            daily.GiveRewardSpinerToUser();
        else
            PayUnseenSpin();
        ProfileSync.For(_connection).Upload();
    }

    /// <summary>What is left of the day's videos; for a claim the server granted, the video's coins.</summary>
    private void ResponseClickToGetVideoAd(JsonNode? payload)
    {
        var videos = ReplyFields.Int(payload, nameof(VideoClaimReply.RestVideo));
        var result = PacketReader.Text(payload, nameof(VideoClaimReply.Result));
        Log.Debug(videos.ToString(CultureInfo.InvariantCulture));
        var data = new GameDataBase(Prefs);
        data.SetRestOfVideoAd(videos);
        if (videos == 0)
            data.SetVideoAdTime(VideoAllowanceSeconds);
        if (_videoClaims > 0)
        {
            _videoClaims--;
            if (result == ResultTexts.Ok)
            {
                data.SetCoin(data.GetVideoReward());
                Daily?.Menu?.UpdateUI();
            }
            else
                Log.Warn($"The game server did not count the video ({result}); it pays nothing.");
        }
        Daily?.ResponseCheckAndClickVideoAdTimer();
    }

    /// <summary>A spin granted after the menu was left: its coins, as the wheel would have turned.</summary>
    private void PayUnseenSpin()
    {
        var wheel = DataPackValuesSpiner.Load();
        var speed = Random.Range(wheel.InitSpeedMin, wheel.InitSpeedMax);
        var prize = wheel.Segments[WheelSpin.SegmentAt(WheelSpin.TotalTurn(speed), wheel.Segments.Length)];
        // The gift pays for a break watched on the wheel's panel, which an unseen spin has not.
        var coins = prize == DataItemSpiner.Gift ? 0 : wheel.CoinsOf(prize);
        var data = new GameDataBase(Prefs);
        data.SetIsFirstSpiner(false);
        data.SetAllowToShowSpinner(false);
        data.SetCoin(coins);
        Log.Info($"The wheel's spin was granted after the menu closed; it paid {coins} coins.");
    }
}
