/*
 * Checks how settings from the environment, the command line and in-memory pairs become server
 * options, and how bad values are reported. Some tests go through ServerConfiguration.Read, others
 * build a configuration and pass it to From. The last two walk ServerSetting.All, so a newly added
 * setting is checked without being named here.
 */
using MergeTanks.Server.Hosting;
using Microsoft.Extensions.Configuration;

namespace MergeTanks.Server.Tests.Hosting;

public class ServerConfigurationTests
{
    [Fact]
    public void LaterSourcesWinAndOptionsNameTheirKeys()
    {
        // The port is also given on the command line, where 6002 must win over 6001. The videos
        // per day and the token are set only here, so they must come through.
        Environment.SetEnvironmentVariable(ServerConfiguration.EnvironmentPrefix + "PORT", "6001");
        Environment.SetEnvironmentVariable(ServerConfiguration.EnvironmentPrefix + "VIDEOSPERDAY", "3");
        Environment.SetEnvironmentVariable(ServerConfiguration.EnvironmentPrefix + "PUSHTOKEN", "token-from-the-environment");
        try
        {
            var options = ServerConfiguration.Read(["--port", "6002", "--data-dir", "/tmp/x", "--ping-interval-ms", "1500", "--tanks-dir", "/tmp/t"]);

            Assert.Equal((6002, "/tmp/x", 1500.0, 3), (options.Port, options.DataFolder, options.Socket.PingInterval.TotalMilliseconds,
                options.Rewards.VideosPerDay));
            Assert.Equal(("token-from-the-environment", "/tmp/t"), (options.Services.PushToken, options.Services.TanksFolder));
            // The token must be usable but must not show when the options are written out as text.
            Assert.DoesNotContain("token-from-the-environment", options.ToString());
        }
        finally
        {
            // Environment variables belong to the whole process, so they are removed even when an
            // assertion fails; null deletes them.
            Environment.SetEnvironmentVariable(ServerConfiguration.EnvironmentPrefix + "PORT", null);
            Environment.SetEnvironmentVariable(ServerConfiguration.EnvironmentPrefix + "VIDEOSPERDAY", null);
            Environment.SetEnvironmentVariable(ServerConfiguration.EnvironmentPrefix + "PUSHTOKEN", null);
        }
    }

    /// <summary>
    /// The lower bound differs by setting: the port may be 0, while a ping timeout or burst of 0 is
    /// refused.
    /// </summary>
    [Theory]
    [InlineData("Port", "http", "a whole number from 0 to 65535")]
    [InlineData("Port", "70000", "a whole number from 0 to 65535")]
    [InlineData("PingTimeoutMs", "0", "a whole number from 1 to 2147483647")]
    [InlineData("LogLevel", "Loud", "a known value")]
    [InlineData("GiftCoins", "-5", "a whole number from 0 to 2147483647")]
    [InlineData("HttpBurst", "0", "a whole number from 1 to 1000000")]
    [InlineData("InstanceName", "node 1", "ASCII letters, digits, '_' or '-'")]
    public void BadValueIsRefusedByName(string key, string value, string wanted)
    {
        var configuration = new ConfigurationBuilder().AddInMemoryCollection([new(key, value)]).Build();

        var error = Assert.Throws<FormatException>(() => ServerConfiguration.From(configuration));

        Assert.Equal($"The setting {key} is \"{value}\"; it must be {wanted}.", error.Message);
    }

    [Fact]
    public void ABadProxyIsNamedOnItsOwn()
    {
        // The list is judged entry by entry, so the message quotes only "gateway" and not the
        // valid address before it.
        var error = Assert.Throws<FormatException>(() => ServerConfiguration.Read(["--trusted-proxies", "10.0.0.1, gateway"]));

        Assert.Equal("The setting TrustedProxies is \"gateway\"; it must be a list of IP addresses.", error.Message);
    }

    [Fact]
    public void EverySettingIsTakenByKeyAndByOptionAndLandsInAPlaceOfItsOwn()
    {
        // A distinct value for each, so that two settings put in one place, or one put nowhere, show (secrets are
        // not taken on the command line).
        var values = ServerSetting.All.Where(s => s.OnCommandLine).Select((s, i) => (s.Key, s.Option, Value: s.Key switch
        {
            "LogLevel" => "Warning",
            "TrustedProxies" => "10.0.0.1",
            _ => (4100 + i).ToString(),
        })).ToArray();
        var byKey = Settled(values.SelectMany(v => new[] { "--" + v.Key, v.Value }));

        // The same settings in the other form, as one "name=value" argument each. A setting with
        // no option of its own is given by its key in capitals, so case must not matter.
        Assert.Equal(byKey, Settled(values.Select(v => (v.Option ?? "--" + v.Key.ToUpperInvariant()) + "=" + v.Value)));
        // Leaves out one setting at a time, and the result must change each time. If two settings
        // shared a place, dropping the one that is overwritten would change nothing.
        Assert.All(values, left => Assert.NotEqual(byKey, Settled(values.Where(v => v != left).SelectMany(v => new[] { "--" + v.Key, v.Value }))));
    }

    [Fact]
    public void HelpNamesEverySettingOnceAndItsWordsStartAtOneColumn()
    {
        var rows = ServerConfiguration.Help.Split('\n')[2..];
        // The first row's words fix the column that the other rows are measured against; the two
        // lines above the rows are skipped.
        var column = rows[0].IndexOf("IP address", StringComparison.Ordinal);
        bool HasWords(string row) => row.Length > column && row[(column - 2)..column] == "  " && row[column] != ' ';

        // Each row has its words at the column, or is names too long for it, with no gap: its words are on the next.
        Assert.All(rows, row => Assert.True(HasWords(row) || !row[2..].Contains("  "), row));
        // Cuts off the words and splits the rest into names. Both lists are sorted but keep
        // duplicates, so a name missing or given twice fails.
        var names = rows.SelectMany(row => (HasWords(row) ? row[..column] : row).Split([' ', ','], StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal(ServerSetting.All.SelectMany(s => s.Option is null ? [s.Key] : new[] { s.Key, s.Option }).Order(), names.Order());
    }

    /// <summary>The options a command line sets, every part of them written out.</summary>
    private static string Settled(IEnumerable<string> args)
    {
        // Reads only the given arguments, so variables set in the environment cannot alter the
        // comparison.
        var configuration = new ConfigurationBuilder().AddInMemoryCollection(ServerConfiguration.Options(args.ToArray())).Build();
        var options = ServerConfiguration.From(configuration);
        // The proxies and the token are added by hand, since the options' own text does not reveal
        // the token.
        return $"{options} {string.Join(",", options.TrustedProxies)} {options.Services.PushToken}";
    }
}
