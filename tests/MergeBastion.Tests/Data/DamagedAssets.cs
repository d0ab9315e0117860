using System.Text.Json.Nodes;

namespace MergeBastion.Tests.Data;

/// <summary>A private copy of the shipped assets that a test may damage.</summary>
internal sealed class DamagedAssets : IDisposable
{
    public DamagedAssets()
    {
        // The random name keeps tests that run side by side out of each other's folder.
        Directory = Path.Combine(Path.GetTempPath(), "merge-bastion-assets-" + Guid.NewGuid().ToString("N"));
        Copy(TestAssets.Directory, Directory);
    }

    /// <summary>
    /// This name hides System.IO.Directory inside the class, which is why the calls below spell out
    /// the namespace.
    /// </summary>
    public string Directory { get; }

    /// <summary>
    /// Parses the file, lets the caller change the tree and writes it back, so the result is still
    /// valid JSON. Use Write for broken text.
    /// </summary>
    public void Edit(string relativePath, Action<JsonNode> edit)
    {
        string path = Path.Combine(Directory, relativePath);
        JsonNode root = JsonNode.Parse(File.ReadAllText(path))!;
        edit(root);
        File.WriteAllText(path, root.ToJsonString());
    }

    public void Write(string relativePath, string text) => File.WriteAllText(Path.Combine(Directory, relativePath), text);

    public void Delete(string relativePath) => File.Delete(Path.Combine(Directory, relativePath));

    public void Dispose() => System.IO.Directory.Delete(Directory, recursive: true);

    private static void Copy(string from, string to)
    {
        // All folders are made before any file is copied, because File.Copy does not create them.
        foreach (string dir in System.IO.Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            System.IO.Directory.CreateDirectory(dir.Replace(from, to, StringComparison.Ordinal));
        System.IO.Directory.CreateDirectory(to);
        foreach (string file in System.IO.Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, file.Replace(from, to, StringComparison.Ordinal));
    }
}
