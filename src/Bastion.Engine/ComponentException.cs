namespace Bastion.Engine;

/// <summary>An exception thrown by a component's lifecycle step, with the component and the step it came from.</summary>
public sealed class ComponentException : Exception
{
    /// <summary>Wraps <paramref name="inner"/>.</summary>
    public ComponentException(Component component, ComponentStep step, Exception inner)
        : base($"{component} failed in {step}: {inner.Message}", inner)
    {
        Component = component;
        Step = step;
    }

    /// <summary>The component whose step threw.</summary>
    public Component Component { get; }

    /// <summary>The step that threw.</summary>
    public ComponentStep Step { get; }
}
