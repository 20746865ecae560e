/*
 * Checks how the game settings are put together from a settings file, environment variables and
 * command-line options, each overriding the one before, with defaults beneath them. The tests fill
 * the _environment dictionary instead of the real environment, write files under a temporary
 * folder and hand both to the loader through Load. Problems in the file go to _log and leave the
 * other sources in force, while a bad variable or option throws SettingsException.
 */
using MergeTanks.Platform;

namespace MergeTanks.Tests.Platform;

public sealed class GameSettingsLoaderTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly RecordingLog _log = new();
    private readonly Dictionary<string, string?> _environment = [];

    public void Dispose() => _folder.Dispose();

    private UserFolders Folders => new(_folder.File("config"), _folder.File("data"));

    private string SettingsFilePath => Path.Combine(Folders.ConfigFolder, "settings.json");

    /// <summary>
    /// Takes the file and _environment as they stand at the call, so a test can change either
    /// between two loads.
    /// </summary>
    private SettingsLoadResult Load(params string[] args) => GameSettingsLoader.Load(args, _environment, Folders, _log);

    private void WriteSettingsFile(string json)
    {
        // The config folder may not exist yet; CreateDirectory does nothing when it does.
        Directory.CreateDirectory(Folders.ConfigFolder);
        File.WriteAllText(SettingsFilePath, json);
    }

    [Theory]
    [InlineData(nameof(GameSettings.ServerAddress), "serverAddress", "MERGETANKS_SERVER", "--server")]
    [InlineData(nameof(GameSettings.AssetServerAddress), "assetServerAddress", "MERGETANKS_ASSET_SERVER", "--asset-server")]
    [InlineData(nameof(GameSettings.ProbeAddress), "probeAddress", "MERGETANKS_PROBE", "--probe")]
    [InlineData(nameof(GameSettings.StorePageLink), "storePageLink", "MERGETANKS_STORE_LINK", "--store-link")]
    [InlineData(nameof(GameSettings.RewardedAdUnitId), "rewardedAdUnitId", "MERGETANKS_AD_REWARDED", "--ad-rewarded")]
    [InlineData(nameof(GameSettings.InterstitialAdUnitId), "interstitialAdUnitId", "MERGETANKS_AD_INTERSTITIAL", "--ad-interstitial")]
    [InlineData(nameof(GameSettings.DataFolder), "dataFolder", "MERGETANKS_DATA_DIR", "--data-dir")]
    [InlineData(nameof(GameSettings.FontPath), "fontPath", "MERGETANKS_FONT", "--font")]
    public void EachSourceOverridesTheOneBeforeIt(string property, string fileKey, string variable, string option)
    {
        // Reflection lets one body serve all the properties in the rows; the cast needs each of
        // them to be a string.
        string? Value(GameSettings settings) => (string?)typeof(GameSettings).GetProperty(property)!.GetValue(settings);
        string? Read(SettingsLoadResult result) => Value(result.Settings);

        // With no source at all the result must match a plain GameSettings, except for the data
        // folder, which comes from Folders.
        Assert.Equal(Value(new GameSettings { DataFolder = Folders.DataFolder }), Read(Load()));
        WriteSettingsFile($$"""{ "{{fileKey}}": "from-file" }""");
        Assert.Equal("from-file", Read(Load()));
        Assert.Equal("from-option", Read(Load(option, "from-option")));
        // From here the file and the variable are both set: the variable beats the file, and the
        // option, given as two words or joined by '=', beats both.
        _environment[variable] = "from-environment";
        Assert.Equal("from-environment", Read(Load()));
        Assert.Equal("from-option", Read(Load(option, "from-option")));
        Assert.Equal("inline", Read(Load($"{option}=inline")));
        Assert.Empty(_log.Errors);
        Assert.Empty(_log.Warnings);
    }

    [Fact]
    public void TheConfigVariableNamesTheFileInPlaceOfTheOneInTheConfigFolder()
    {
        WriteSettingsFile("""{ "probeAddress": "from-config-folder", "fontPath": "/fonts/a.ttf" }""");
        var named = _folder.File("elsewhere.json");
        File.WriteAllText(named, """{ "probeAddress": "from-named-file" }""");
        _environment["MERGETANKS_CONFIG"] = named;

        var settings = Load().Settings;

        Assert.Equal("from-named-file", settings.ProbeAddress);
        // The file in the config folder does set a font, so null shows that it is not read at all,
        // rather than overridden key by key.
        Assert.Null(settings.FontPath);
    }

    [Fact]
    public void ArgumentsThatAreNotSettingsComeBackUntouchedAndInOrder()
    {
        // Only whole option names count: --server.png starts like --server but has no '=' after
        // that name, so it stays. A setting's value is taken out with its option, as the address
        // after --server is, while the 10 after --frames stays.
        var result = Load("--scene", "Garage", "--server", "ws://127.0.0.1:9000", "--autoplay", "--frames", "10",
            "--font=/fonts/b.ttf", "--screenshot", "--server.png", "--data-dir=");

        Assert.Equal(["--scene", "Garage", "--autoplay", "--frames", "10", "--screenshot", "--server.png"], result.RemainingArgs);
        Assert.Equal("ws://127.0.0.1:9000", result.Settings.ServerAddress);
        Assert.Equal("/fonts/b.ttf", result.Settings.FontPath);
        // An empty data folder means the usual one.
        Assert.Equal(Folders.DataFolder, result.Settings.DataFolder);
    }

    [Fact]
    public void WithoutAnyServerSettingTheGameStartsItsOwn()
    {
        Assert.True(Load().Settings.StartsOwnServer);
        Assert.False(Load("--server", "ws://127.0.0.1:9000").Settings.StartsOwnServer);
        // An empty value counts as no server address.
        Assert.True(Load("--server=").Settings.StartsOwnServer);
    }

    /// <summary>
    /// A file that is not valid JSON, or not an object, is dropped whole: the store link falls back
    /// to its default even where it stands before the fault, as in the surrogate row. A wrong type
    /// or an unknown value costs only its own key, and the store link from the file is kept.
    /// </summary>
    [Theory]
    [InlineData("{ \"serverAddress\": ", "is not valid JSON", "https://mergetanks.example/store")]
    [InlineData("[ \"serverAddress\" ]", "must hold a JSON object", "https://mergetanks.example/store")]
    [InlineData("{ \"serverAddress\": 5, \"storePageLink\": \"https://file.example\" }", "\"serverAddress\" must be a string, not a number",
        "https://file.example")]
    [InlineData("{ \"storePageLink\": \"https://file.example\", \"serverAddress\": \"ws://\\ud800\" }",
        "is not valid JSON (a string holds half of a surrogate pair", "https://mergetanks.example/store")]
    [InlineData("{ \"storePageLink\": \"https://file.example\", \"logLevel\": \"loud\" }",
        "\"logLevel\": 'loud' is not one of debug, info, warn, error. It is ignored.", "https://file.example")]
    public void AMalformedSettingsFileIsReportedAndTheOtherSourcesStillApply(string json, string complaint, string storeLink)
    {
        WriteSettingsFile(json);
        _environment["MERGETANKS_PROBE"] = "http://127.0.0.1:1/ping";

        var settings = Load("--ad-rewarded", "rewarded-from-option").Settings;

        var error = Assert.Single(_log.Errors);
        Assert.Contains(SettingsFilePath, error);
        Assert.Contains(complaint, error);
        Assert.Null(settings.ServerAddress);
        Assert.Equal("http://127.0.0.1:1/ping", settings.ProbeAddress);
        Assert.Equal("rewarded-from-option", settings.RewardedAdUnitId);
        Assert.Equal(storeLink, settings.StorePageLink);
    }

    /// <summary>
    /// The variable is given the same text as the option. The capitals in WARN and Off check that
    /// case does not matter.
    /// </summary>
    [Theory]
    [InlineData("logLevel", "MERGETANKS_LOG_LEVEL", "--log-level", "debug", "WARN")]
    [InlineData("multisampling", "MERGETANKS_MULTISAMPLING", "--multisampling", "auto", "off")]
    [InlineData("multisampling", "MERGETANKS_MULTISAMPLING", "--multisampling", "on", "Off")]
    public void TheLogLevelAndMultisamplingTakeTheirNamedValuesFromEverySource(string fileKey, string variable, string option,
        string fromFile, string fromOption)
    {
        // Brings either setting down to one lower-case word, with a null multisampling read as
        // auto, so the rows can share the assertions.
        string Read(SettingsLoadResult result) => fileKey == "logLevel"
            ? result.Settings.LogLevel.ToString().ToLowerInvariant()
            : result.Settings.Multisampling switch { null => "auto", true => "on", false => "off" };

        Assert.Equal(fileKey == "logLevel" ? "info" : "auto", Read(Load()));
        WriteSettingsFile($$"""{ "{{fileKey}}": "{{fromFile}}" }""");
        Assert.Equal(fromFile, Read(Load()));
        Assert.Equal(fromOption.ToLowerInvariant(), Read(Load($"{option}={fromOption}")));
        _environment[variable] = fromOption;
        Assert.Equal(fromOption.ToLowerInvariant(), Read(Load()));
        Assert.Empty(_log.Errors);
    }

    /// <summary>
    /// In each row one of variable and option is null, which picks the source under test. Unlike a
    /// bad value in the file, which is logged and ignored, this one stops the load.
    /// </summary>
    [Theory]
    [InlineData("MERGETANKS_LOG_LEVEL", null, "MERGETANKS_LOG_LEVEL: 'chatty' is not one of debug, info, warn, error.")]
    [InlineData(null, "--multisampling", "--multisampling: 'chatty' is not one of auto, on, off.")]
    public void AValueAnOptionOrVariableCannotTakeIsRefusedNamingWhereItCameFrom(string? variable, string? option, string message)
    {
        if (variable != null)
            _environment[variable] = "chatty";

        var error = Assert.Throws<SettingsException>(() => option == null ? Load() : Load(option, "chatty"));

        Assert.Equal(message, error.Message);
    }

    [Fact]
    public void AnUnknownKeyInTheSettingsFileIsAWarningNamingIt()
    {
        // The misspelt key costs only a warning, and the good key beside it still applies.
        WriteSettingsFile("""{ "serverAdress": "typo", "probeAddress": "p" }""");

        Assert.Equal("p", Load().Settings.ProbeAddress);
        Assert.Contains(_log.Warnings, line => line.Contains(SettingsFilePath) && line.Contains("\"serverAdress\""));
    }

    /// <summary>
    /// The option stands last or has another option after it; a following word such as --autoplay
    /// must not be taken as its value.
    /// </summary>
    [Theory]
    [InlineData("--server", "URL")]
    [InlineData("--data-dir", "PATH", "--autoplay")]
    [InlineData("--ad-interstitial", "ID", "--frames", "3")]
    public void AnOptionWithoutItsValueIsAnError(string option, string valueName, params string[] after)
    {
        var error = Assert.Throws<SettingsException>(() => Load(["--scene", "Garage", option, .. after]));

        Assert.Contains(option, error.Message);
        Assert.Contains(valueName, error.Message);
    }
}
