/*
 * Checks how the server's options are read: command line options override environment variables,
 * which in turn fill what the command line leaves out, and a bad value raises a FormatException
 * that names its key. The first test goes through Read with real process variables, while the
 * second hands From an in-memory configuration and so needs neither.
 */
using MergeTanks.Server.Hosting;
using Microsoft.Extensions.Configuration;

namespace MergeTanks.Server.Tests.Hosting;

public class ServerConfigurationTests
{
    [Fact]
    public void LaterSourcesWinAndOptionsNameTheirKeys()
    {
        Environment.SetEnvironmentVariable(ServerConfiguration.EnvironmentPrefix + "PORT", "6001");
        Environment.SetEnvironmentVariable(ServerConfiguration.EnvironmentPrefix + "VIDEOSPERDAY", "3");
        Environment.SetEnvironmentVariable(ServerConfiguration.EnvironmentPrefix + "PUSHTOKEN", "token-from-the-environment");
        try
        {
            var options = ServerConfiguration.Read(["--port", "6002", "--data-dir", "/tmp/x", "--ping-interval-ms", "1500", "--tanks-dir", "/tmp/t"]);

            // Port is set in both places and 6002 from the command line beats 6001, while 3 videos
            // a day comes from the environment alone.
            Assert.Equal((6002, "/tmp/x", 1500.0, 3), (options.Port, options.DataFolder, options.Socket.PingInterval.TotalMilliseconds,
                options.Rewards.VideosPerDay));
            Assert.Equal(("token-from-the-environment", "/tmp/t"), (options.Services.PushToken, options.Services.TanksFolder));
            Assert.DoesNotContain("token-from-the-environment", options.ToString());
        }
        finally
        {
            // Variables belong to the whole process; null removes them, even after a failed
            // assertion, so they do not leak into later tests.
            Environment.SetEnvironmentVariable(ServerConfiguration.EnvironmentPrefix + "PORT", null);
            Environment.SetEnvironmentVariable(ServerConfiguration.EnvironmentPrefix + "VIDEOSPERDAY", null);
            Environment.SetEnvironmentVariable(ServerConfiguration.EnvironmentPrefix + "PUSHTOKEN", null);
        }
    }

    [Theory]
    [InlineData("Port", "http")]
    [InlineData("Port", "70000")]
    [InlineData("PingTimeoutMs", "0")]
    [InlineData("LogLevel", "Loud")]
    [InlineData("GiftCoins", "-5")]
    [InlineData("HttpBurst", "0")]
    public void BadValueIsRefusedByName(string key, string value)
    {
        var configuration = new ConfigurationBuilder().AddInMemoryCollection([new(key, value)]).Build();

        var error = Assert.Throws<FormatException>(() => ServerConfiguration.From(configuration));

        Assert.Contains(key, error.Message);
    }
}
