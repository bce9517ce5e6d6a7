namespace Fernhollow.Autoplay;

/// <summary>A point of progress the designers pace, with the window of game seconds they aim it at (if any).</summary>
internal sealed record Milestone(string Name, double? GoalFrom = null, double? GoalTo = null)
{
    public double? ReachedAt { get; set; }

    public bool Reached => ReachedAt is not null;

    /// <summary>True or false against the goal window; null when the milestone has no goal.</summary>
    public bool? WithinGoal => GoalFrom is null || GoalTo is null
        ? null
        : ReachedAt is { } t && t >= GoalFrom && t <= GoalTo;
}
