namespace MergeBastion.Tests.App;

/// <summary>A manager that counts its own creation and destruction steps.</summary>
internal sealed class SampleManager : Singleton<SampleManager>
{
    public static int Created;
    public static int Destroyed;

    public SampleManager()
    {
        if (Instance == null) Created = Destroyed = 0;
    }

    protected override void OnSingletonAwake() => Created++;

    protected override void OnSingletonDestroy() => Destroyed++;
}
