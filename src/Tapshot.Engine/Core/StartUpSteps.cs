namespace Tapshot.Engine.Core;

/// <summary>
/// A scene's start-up, in the order its builder writes it, run once in the first frame's Start pass. The builder
/// makes this component right after the components the steps set up, so all of those have started by then and
/// none of their neighbours has to start them.
/// </summary>
public sealed class StartUpSteps : Component
{
    private readonly List<Action> steps = new();

    /// <summary>Adds a step after those already added.</summary>
    public StartUpSteps Then(Action step)
    {
        steps.Add(step);
        return this;
    }

    protected internal override void Start()
    {
        for (var i = 0; i < steps.Count; i++) steps[i]();
        steps.Clear();
    }
}
