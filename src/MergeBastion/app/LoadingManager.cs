using System.Numerics;
using Bastion.Engine;
using Bastion.Engine.Scenes;
using Bastion.Engine.Timing;
using Bastion.Engine.UI;

namespace MergeBastion;

/// <summary>
/// The loading screen: from its first frame it fades in, loads the next scene in the background with its activation
/// held and fills the bar one percent per frame, so the climb and the screen's minimum second overlap; once the bar
/// is full, the load holds at 0.9 and the second is over, it lets the scene activate and fades out.
/// The screen object is hidden between loads and reused for the next one.
/// </summary>
public sealed class LoadingManager : Singleton<LoadingManager>
{
    private const float FadeSpeed = 5f;
    // A held load reports 0.9, give or take the rounding of a float.
    private const float ReadyProgress = 0.9f - 1e-4f;
    private const float MinimumSeconds = 1f;
    private const float ReferenceHeight = 1920f;

    /// <summary>The loading screen; its alpha fades it in and out.</summary>
    public CanvasGroup? _CanvasGroup;

    /// <summary>Optional line of text shown during loading.</summary>
    public UIText? UILoadingInformation;

    /// <summary>The logo, scaled to the screen at start.</summary>
    public GameObject? logo;

    /// <summary>The progress bar, drawn by its fill amount.</summary>
    public UIImage? loadingBar;

    /// <summary>Target of the bar, in percent.</summary>
    public int progress;

    private Action? _OnBeginLoading;
    private Action? _OnEndLoading;
    private SceneLoadOperation? _load;
    private CoroutineHandle _sequence;
    private string _sceneLoading = "";
    private double _startTime;
    private int _displayed;
    private float _alpha;

    /// <summary>Runs once before the scene load starts.</summary>
    public event Action? OnBeginLoading
    {
        add => _OnBeginLoading += value;
        remove => _OnBeginLoading -= value;
    }

    /// <summary>Runs once after the screen has faded out.</summary>
    public event Action? OnEndLoading
    {
        add => _OnEndLoading += value;
        remove => _OnEndLoading -= value;
    }

    /// <summary>The percentage the bar shows.</summary>
    public int DisplayedPercent => _displayed;

    /// <summary>The background load while it runs.</summary>
    public SceneLoadOperation? CurrentLoad => _load;

    /// <summary>True from <see cref="Execute"/> until the screen is hidden again.</summary>
    public bool IsLoading => _sequence.IsRunning;

    protected override void Start()
    {
        if (logo != null && _CanvasGroup != null)
        {
            var s = UIRect.ComputeFrame(_CanvasGroup.Transform).Size.Y / ReferenceHeight;
            logo.Transform.LocalScale = new Vector3(s, s, 1f);
        }
        Helper.LogMessage = "Social: app events activated";
        Helper.LogMessage = "Cloud services: dependencies available";
    }

    /// <summary>Replaces both actions.</summary>
    public LoadingManager RegisterEvent(Action? onBegin, Action? onEnd)
    {
        _OnBeginLoading = onBegin;
        _OnEndLoading = onEnd;
        return this;
    }

    /// <summary>Shows the loading screen and starts bringing in <paramref name="sceneLoad"/>.</summary>
    public LoadingManager Execute(string sceneLoad, bool isFade, bool isUseSplashScreen, string message)
    {
        ArgumentException.ThrowIfNullOrEmpty(sceneLoad);
        if (IsLoading)
        {
            // A second request while a load runs would leave two loads racing for the same screen.
            Helper.LogMessage = $"Loading: {sceneLoad} asked for while {_sceneLoading} loads; ignored";
            return this;
        }
        _sceneLoading = sceneLoad;
        _CanvasGroup?.GameObject.SetActive(true);
        UILoadingInformation?.SetText(message);
        Alpha = 0f;
        _sequence = StartCoroutine(LoadingTime(sceneLoad, isFade, isUseSplashScreen));
        return this;
    }

    /// <summary>The loading sequence.</summary>
    public IEnumerator<Wait> LoadingTime(string sceneLoad, bool isFade, bool isUseSplashScreen)
    {
        if (!isUseSplashScreen)
        {
            RunOnce(ref _OnBeginLoading);
            World.Scenes.Load(sceneLoad);
            RunOnce(ref _OnEndLoading);
            Hide();
            yield break;
        }
        if (!isFade) yield return Timing.WaitForOneFrame;
        RunOnce(ref _OnBeginLoading);

        // The load, the fade-in, the bar and the one-second minimum all run from the first frame, side by side:
        // the bar follows the load one percent a frame and, once the load holds at 0.9, goes on to 100.
        _load = World.Scenes.LoadAsync(sceneLoad);
        _load.AllowSceneActivation = false;
        _startTime = Time.Time;
        _displayed = 0;
        progress = 0;
        SetBar(0);
        var ready = false;
        while (true)
        {
            if (!ready && _load.Progress >= ReadyProgress)
            {
                ready = true;
                Alpha = 1f;
                progress = 100;
            }
            else if (!ready)
            {
                progress = (int)(_load.Progress * 100f);
            }
            if (Alpha < 1f)
                Alpha = isFade ? Math.Clamp(Alpha + Time.SmoothDeltaTime * FadeSpeed, 0f, 1f) : 1f;
            // The full bar stays on screen for a frame before the scene comes in.
            var held = isFade && Time.Time - _startTime < MinimumSeconds;
            if (ready && _displayed >= 100 && !held) break;
            if (_displayed < progress) SetBar(_displayed + 1);
            yield return Timing.WaitForOneFrame;
        }

        _load.AllowSceneActivation = true;
        yield return Timing.WaitForOneFrame;
        while (Alpha > 0f)
        {
            Alpha = Math.Clamp(Alpha - Time.DeltaTime * FadeSpeed, 0f, 1f);
            yield return Timing.WaitForOneFrame;
        }
        _load = null;
        RunOnce(ref _OnEndLoading);
        Hide();
    }

    private float Alpha
    {
        get => _CanvasGroup?.Alpha ?? _alpha;
        set
        {
            _alpha = value;
            if (_CanvasGroup != null) _CanvasGroup.Alpha = value;
        }
    }

    private void SetBar(int percent)
    {
        _displayed = percent;
        if (loadingBar != null) loadingBar.FillAmount = percent / 100f;
    }

    private void Hide() => _CanvasGroup?.GameObject.SetActive(false);

    private static void RunOnce(ref Action? action)
    {
        var run = action;
        action = null;
        run?.Invoke();
    }
}
