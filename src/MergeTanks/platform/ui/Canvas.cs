namespace MergeTanks.Platform;

/// <summary>
/// The root of a UI layer: the objects below it are laid out in canvas space (origin at the centre of the virtual
/// screen, y up, one unit per virtual pixel; the canvas object's own transform is not used) and drawn after the
/// world, canvas by canvas in <see cref="SortOrder"/> (ties in the order the canvases were added).
/// </summary>
public sealed class Canvas : Component
{
    internal int RegistrationIndex;

    public int SortOrder { get; set; }
}
