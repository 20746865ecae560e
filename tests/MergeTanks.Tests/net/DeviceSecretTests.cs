using MergeTanks.Net;
using MergeTanks.Platform;

namespace MergeTanks.Tests.Net;

public class DeviceSecretTests
{
    /// <summary>An install from before secrets keeps its device id (so its account) and gets a secret, which then stays.</summary>
    [Fact]
    public void AnInstallMakesItsSecretOnceBesideTheDeviceIdItHas()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetString(DeviceIdentity.PreferenceKey, "0123456789abcdef0123456789abcdef");

        var secret = DeviceSecret.Of(prefs);

        Assert.Matches("^[0-9a-f]{64}$", secret);
        Assert.Equal(secret, DeviceSecret.Of(prefs));
        Assert.Equal("0123456789abcdef0123456789abcdef", DeviceIdentity.Of(prefs).UniqueIdentifier);
        Assert.NotEqual(secret, DeviceSecret.Of(new MemoryPreferenceStore()));
        Assert.DoesNotContain(secret, DeviceIdentity.Of(prefs).ToString());
    }
}
