using Bastion.Engine.Raylib.Text;
using MergeBastion.Content;
using MergeBastion.Tests.Data;

namespace MergeBastion.Tests.Localization;

/// <summary>
/// The font the window draws with on this machine, found as the window finds it (MERGE_BASTION_FONT, else fontconfig's
/// bold sans-serif: DejaVu Sans Bold where CI installs fonts-dejavu-core), measured with its own advances for the
/// game's glyph set.
/// </summary>
internal static class WindowFont
{
    private static readonly Lazy<FontFileMeasurer> s_measurer = new(Load);

    public static FontFileMeasurer Measurer => s_measurer.Value;

    private static FontFileMeasurer Load()
    {
        var file = FontLocator.Locate(null).File
            ?? throw new InvalidOperationException("No system font to measure texts with: install fontconfig and fonts-dejavu-core.");
        var library = LanguageContent.LoadAll(TestAssets.Directory);
        var names = library.AvailableLanguages.Select(static l => l.Name);
        var units = GameContent.LoadAll(TestAssets.Directory).Unit;
        return FontFileMeasurer.Load(file, GlyphSet.Collect(library.Tables, units, names).Select(static c => (int)c));
    }
}
