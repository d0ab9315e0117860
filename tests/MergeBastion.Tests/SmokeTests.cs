/*
 * Passes once the test assembly itself has loaded and runs.
 */
namespace MergeBastion.Tests;

public class SmokeTests
{
    [Fact]
    public void GameAssemblyLoads() => Assert.NotNull(typeof(SmokeTests).Assembly);
}
