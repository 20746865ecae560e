namespace MergeTanks.Kit;

/// <summary>Hands the keyboard to the panel shown last: the <see cref="PanelKeys"/> of open panels, in the order they
/// were shown. That panel's main button is where the gamepad's focus goes first.</summary>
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
            Engine.Ui.PadFocus.Default = _open[i].Confirm;
            _open[i].Handle(Input);
            return;
        }
        Engine.Ui.PadFocus.Default = null;
    }
}
