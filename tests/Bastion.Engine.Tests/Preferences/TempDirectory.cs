/*
 * Creates a uniquely named temporary folder per instance and deletes it recursively on Dispose,
 * ignoring an IOException so that failed cleanup does not fail a test.
 */
namespace Bastion.Engine.Tests.Preferences;

/// <summary>A fresh folder per test, removed afterwards.</summary>
internal sealed class TempDirectory : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("bastion-prefs-").FullName;

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
