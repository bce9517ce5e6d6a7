namespace Fernhollow.Autoplay;

/// <summary>One game minute of an autoplay run, as the timeline file and the charts show it.</summary>
internal sealed record TimelineRow(
    int Minute,
    int Balance,
    int Income,
    int Spent,
    int Visitors,
    int Record,
    float AverageSatiety,
    int Dinos,
    int Helpers,
    int LooseWads,
    float[] SecondsBy);
