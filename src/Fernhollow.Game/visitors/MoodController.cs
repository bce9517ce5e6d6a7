namespace Fernhollow.Game.Visitors;

using Fernhollow.Engine.Core;
using Fernhollow.Engine.Injection;
using Fernhollow.Game.Food;

/// <summary>The park's one mood, chosen from the average satiety: the hungrier the dinos, the worse it is.</summary>
public sealed class MoodController : Behaviour
{
    internal Mood[] _availableMoods = [];

    [Inject]
    private readonly AverageSatietyCounter _averageSatietyCounter = null!;

    /// <summary>The mood a park starts in and keeps while no bought pen holds a dino: neither angry nor delighted.</summary>
    public const int NeutralMoodIndex = 2;

    internal int _currentMoodIndex = NeutralMoodIndex;

    /// <summary>The moods from the hungriest up, each holding up to its satiety threshold.</summary>
    public void Configure(Mood[] availableMoods) => _availableMoods = availableMoods;

    /// <summary>Raised whenever the current mood index changes.</summary>
    public event Action? MoodChanged;

    public Mood CurrentMood => _availableMoods[_currentMoodIndex];

    public int CurrentMoodIndex => _currentMoodIndex;

    /// <summary>The first mood whose threshold the satiety does not pass; past every threshold, the best one.</summary>
    public static int IndexFor(Mood[] moods, float satiety)
    {
        for (var i = 0; i < moods.Length; i++)
        {
            if (satiety <= moods[i].SatietyPercent)
            {
                return i;
            }
        }

        return moods.Length - 1;
    }

    protected override void Awake()
    {
        if (_averageSatietyCounter is not null)
        {
            _averageSatietyCounter.OnSatietyChanged += CheckMood;
        }
    }

    private void CheckMood()
    {
        // An empty park has no hungry dinos to be angry about.
        var index = _averageSatietyCounter!.PurchasedEnclosuresCount == 0
            ? Math.Min(NeutralMoodIndex, _availableMoods.Length - 1)
            : IndexFor(_availableMoods, _averageSatietyCounter.Satiety);
        if (index == _currentMoodIndex)
        {
            return;
        }

        _currentMoodIndex = index;
        MoodChanged?.Invoke();
    }
}
