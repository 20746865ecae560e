namespace MergeTanks.Desktop;

/// <summary>
/// Which player of this install a window is. The first window started with a data folder plays from that folder. A
/// window started the same way while it runs finds the folder taken and plays as the next player, with a profile
/// (and so a device identifier) of its own in <c>DATA/seat-2</c>, <c>DATA/seat-3</c>, …: two windows of one install
/// are two players, and can duel each other. A seat is held by an exclusive lock on its <see cref="LockFileName"/>
/// until the window closes.
/// </summary>
public sealed class WindowSeat : IDisposable
{
    public const string LockFileName = "window.lock";
    public const int MostSeats = 16;

    private readonly FileStream? _lock;

    private WindowSeat(string baseFolder, string dataFolder, int number, FileStream? held)
    {
        BaseFolder = baseFolder;
        DataFolder = dataFolder;
        Number = number;
        _lock = held;
    }

    /// <summary>The install's data folder, shared by every seat (the embedded server keeps its data there).</summary>
    public string BaseFolder { get; }

    /// <summary>This window's own data folder: its preferences and its log.</summary>
    public string DataFolder { get; }

    public int Number { get; }

    /// <summary>The first free seat of <paramref name="dataFolder"/>. When no seat can be locked (a folder that cannot
    /// be written), the first one, unlocked.</summary>
    public static WindowSeat Claim(string dataFolder)
    {
        for (var number = 1; number <= MostSeats; number++)
        {
            var folder = number == 1 ? dataFolder : Path.Combine(dataFolder, $"seat-{number}");
            try
            {
                Directory.CreateDirectory(folder);
                var held = new FileStream(Path.Combine(folder, LockFileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
                return new WindowSeat(dataFolder, folder, number, held);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Taken by a running window, or not writable: the next seat.
            }
        }
        return new WindowSeat(dataFolder, dataFolder, 1, null);
    }

    public void Dispose() => _lock?.Dispose();
}
