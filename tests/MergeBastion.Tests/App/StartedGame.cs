using Bastion.Engine.Hosting;
using Bastion.Engine.Preferences;
using MergeBastion.Tests.Data;

namespace MergeBastion.Tests.App;

/// <summary>The real start of the game on the headless host, with an in-memory store unless one is given.</summary>
internal sealed class StartedGame : IDisposable
{
    /// <param name="recordAudio">Keeps the sound commands from the first frame for tests that count sounds.</param>
    /// <param name="dataDirectory">The data folder; without a <paramref name="store"/> the store on disk there is opened as the desktop does.</param>
    public StartedGame(IPreferenceStore? store = null, bool runToBoard = false, AdMode ads = AdMode.Instant,
        string deviceLanguage = "en", string? dataDirectory = null, DateTime? startUtc = null, bool recordAudio = true,
        Bastion.Engine.Rendering.ITextMeasurer? textMeasurer = null)
    {
        AppServices.Reset();
        Helper.ClearLog();
        Host = new HeadlessHost(startUtc: startUtc, recordAudio: recordAudio);
        if (textMeasurer != null) Host.World.Graphics.TextMeasurer = textMeasurer;
        Session = GameApp.Start(Host.World, new GameStartOptions
        {
            AssetsDirectory = TestAssets.Directory,
            Store = store ?? (dataDirectory == null ? new MemoryPreferenceStore() : null),
            Ads = ads,
            DeviceLanguage = () => deviceLanguage,
            DataDirectory = dataDirectory,
        });
        Store = Session.Store;
        if (runToBoard && !Host.RunUntil(() => LoadingManager.Instance is { IsLoading: false } && BoardIsActive, 10))
            throw new InvalidOperationException("The game scene did not come in.");
    }

    public HeadlessHost Host { get; }

    public GameSession Session { get; }

    public IPreferenceStore Store { get; }

    public ApplicationManager App => ApplicationManager.Instance ?? throw new InvalidOperationException("No application manager.");

    public bool BoardIsActive => Host.World.Scenes.ActiveScene == "Scene-Loading";

    public void Dispose()
    {
        Host.Dispose();
        Session.Dispose();
        AppServices.Reset();
    }
}
