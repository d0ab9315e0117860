namespace Bastion.Engine.Tests;

/// <summary>An owner or target whose destruction a test decides.</summary>
internal sealed class TestOwner : IDestroyable
{
    public bool IsDestroyed { get; set; }
}
