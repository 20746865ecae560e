namespace MergeTanks.Platform;

/// <summary>
/// Clicks when a press and its release both land on it (on its own box, its <see cref="TargetImage"/> or any raycast
/// target below it). While held under the pointer it is drawn at <see cref="PressedScale"/> with its image darkened;
/// when not <see cref="Interactable"/> its image is greyed and presses on it do nothing (but still do not reach what
/// lies beneath).
/// </summary>
public sealed class UiButton : UiElement
{
    public const float PressedScale = 0.95f;

    private static readonly Color PressedTint = new(190, 190, 190);
    private static readonly Color DisabledTint = new(200, 200, 200, 128);

    private bool _interactable = true;
    private UiImage? _targetImage;

    public event Action? OnClick;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            RefreshTint();
        }
    }

    /// <summary>The image that shows the button's state; by default the image on the button's object.</summary>
    public UiImage? TargetImage
    {
        get => _targetImage ??= IsLive ? GetComponent<UiImage>() : null;
        set
        {
            if (_targetImage != null)
                _targetImage.StateTint = Color.White;
            _targetImage = value;
            RefreshTint();
        }
    }

    /// <summary>True while the button is held down with the pointer over it.</summary>
    public bool IsPressed => IsLive && Engine.Ui.IsShownPressed(this);

    /// <summary>Clicks the button as a player would (nothing happens when it is not interactable or not active).</summary>
    public void Click()
    {
        if (!_interactable || !IsActiveAndEnabled)
            return;
        try
        {
            OnClick?.Invoke();
        }
        catch (Exception e) when (Engine.Swallow(e, this))
        {
        }
    }

    protected internal override void OnEnable() => RefreshTint();

    internal void RefreshTint()
    {
        if (TargetImage is { } image)
            image.StateTint = !_interactable ? DisabledTint : IsPressed ? PressedTint : Color.White;
    }
}
