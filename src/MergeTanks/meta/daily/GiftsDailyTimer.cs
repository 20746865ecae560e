using MergeTanks.Platform;

namespace MergeTanks.Meta;

/// <summary>
/// The daily reward clocks of the main menu (gift, wheel, videos). Not open yet: the server's replies are logged
/// and nothing is shown, paid or stored.
/// </summary>
public sealed class GiftsDailyTimer : Component
{
    public void GiftDailyTimeIsRest(int reward, int second) => Ignore("gift rest");

    public void GiftDailyTimeIsfinish(int reward) => Ignore("gift finish");

    public void GiveRewardGiftToUser(int reward) => Ignore("gift reward");

    public void SpinerDailyTimeIsRest(int second) => Ignore("wheel rest");

    public void SpinerDailyTimeIsfinish() => Ignore("wheel finish");

    public void GiveRewardSpinerToUser() => Ignore("wheel reward");

    public void ResponseCheckAndClickVideoAdTimer() => Ignore("video timer");

    private void Ignore(string what) => Log.Info("Daily rewards are not open yet; ignored the " + what + " reply.");
}
