namespace MergeTanks.Meta;

public sealed partial class OnlineMenuPanelManagment
{
    public const int RaiseStep = 500;
    public const int MinRaise = 500;
    public const int MaxRaise = 1500;

    /// <summary>The play button: the stake panel.</summary>
    public void RequestRandomGame() => SetActiveMenu(EnumOnlinePanels.Raise);

    /// <summary>Raises the stake by 500 while it is below 1500.</summary>
    public void IncreaseRaise()
    {
        var data = DataBase;
        if (data.raise >= MaxRaise)
            return;
        PlayStakeSound();
        data.SetRaise(RaiseStep);
        UpdateUI();
    }

    /// <summary>Lowers the stake by 500 while it is above 500.</summary>
    public void DecreaseRaise()
    {
        var data = DataBase;
        if (data.raise <= MinRaise)
            return;
        PlayStakeSound();
        data.SetRaise(-RaiseStep);
        UpdateUI();
    }

    /// <summary>The stake panel's play button: without energy the no-energy notice, without a network the
    /// no-internet notice, else the match request and the search. The stake is not compared with the balance here.</summary>
    public void ClickRaiseForVs()
    {
        if (Power.GetPowerValue() <= 0)
            PanelNotPower?.SetActive(true);
        else if (!HasInternet())
            PanelNoInternet?.SetActive(true);
        else
            StartSearch();
    }

    /// <summary>The search screen's cancel: the manager's search ends at its next tick, and the server is told.</summary>
    public void CancelRoomGame() => CancelSearch();
}
