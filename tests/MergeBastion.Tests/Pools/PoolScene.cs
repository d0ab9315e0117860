/*
 * Sets up the world that the pool tests share. The constructor creates the manager, if wanted,
 * before a test can add registers; AddRegister then puts a PoolRegister with its entries on a new
 * object, and Dispose closes the host.
 */
using Bastion.Engine;
using Bastion.Engine.Hosting;
using MergeBastion.App.Pools;
using static MergeBastion.App.Pools.PoolRegister;
using static MergeBastion.PoolEnums;

namespace MergeBastion.Tests.Pools;

/// <summary>A headless world with a pool manager and helpers to add registers and templates.</summary>
internal sealed class PoolScene : IDisposable
{
    public HeadlessHost Host { get; } = new();

    public World World => Host.World;

    public PoolManager Manager { get; }

    public PoolScene(bool withManager = true)
    {
        // Without a manager this is null despite its type, so such tests must not use Manager.
        Manager = withManager ? World.Create("pools").AddComponent<PoolManager>() : null!;
    }

    public static Prefab Template(string name, float returnAfter = 0f, PoolId id = PoolId.None) =>
        new(name, go =>
        {
            // A plain template gets no PoolComponent, so its copies have no timed return.
            if (returnAfter > 0f || id != PoolId.None)
                go.AddComponent(new PoolComponent { poolID = id, duration = returnAfter });
        });

    /// <summary>
    /// The entries are set before the component is added, so they are there when it wakes.
    /// </summary>
    public PoolRegister AddRegister(string name, params PoolData[] entries) =>
        World.Create(name).AddComponent(new PoolRegister { poolData = entries });

    public void Dispose() => Host.Dispose();
}
