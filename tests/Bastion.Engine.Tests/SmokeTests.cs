/*
 * Touches one engine type, which fails unless the assembly loads.
 */
namespace Bastion.Engine.Tests;

public class SmokeTests
{
    [Fact]
    public void EngineAssemblyLoads() => Assert.NotNull(typeof(Bastion.Engine.Preferences.IPreferenceStore).Assembly);
}
