namespace MergeTanks.Kit;

/// <summary>Hands the keyboard to the panel shown last: the <see cref="PanelKeys"/> of open panels, in the order they
/// were shown. The gamepad's focus starts on that panel's first button.</summary>
public sealed class PanelKeyRouter : Platform.Component
{
    private readonly List<PanelKeys> _open = new();

    internal void Push(PanelKeys panel)
    {
        _open.Remove(panel);
        _open.Add(panel);
    }

    internal void Remove(PanelKeys panel) => _open.Remove(panel);

    protected internal override void Update()
    {
        for (var i = _open.Count - 1; i >= 0; i--)
        {
            if (!_open[i].IsActiveAndEnabled)
                continue;
            var top = _open[i];
            (Engine.Ui.PadFocus.Default, Engine.Ui.PadFocus.Panel) = (top.First ?? top.Confirm ?? top.Cancel, top.GameObject);
            top.Handle(Input);
            return;
        }
        (Engine.Ui.PadFocus.Default, Engine.Ui.PadFocus.Panel) = (null, null);
    }
}
