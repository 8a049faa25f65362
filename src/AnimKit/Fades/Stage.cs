namespace Tarnwick.AnimKit;

/// <summary>
/// Shows nodes one after another, each until <see cref="StageDone"/> is called, as a rule by its own animation.
/// </summary>
public sealed class Stage(params IEnumerable<Node> stages) : Component
{
    private readonly List<Node> stages = [.. stages];
    private int stageIndex;
    private bool stageDone;

    /// <summary>Starts over after the last stage. Otherwise the run happens once, and never again.</summary>
    public bool LoopStages { get; init; }

    public void StageDone() => stageDone = true;

    protected override void OnEnable()
    {
        (stageIndex, stageDone) = (0, false);
        foreach (var stage in stages)
            stage.Active = false;
    }

    protected override void OnFixedStep()
    {
        if (stages.Count == 0)
            return;

        stages[stageIndex].Active = true;
        if (!stageDone)
            return;

        stageDone = false;
        stages[stageIndex].Active = false;
        stageIndex = (stageIndex + 1) % stages.Count;
        if (stageIndex == 0 && !LoopStages)
            stages.Clear();
    }
}
