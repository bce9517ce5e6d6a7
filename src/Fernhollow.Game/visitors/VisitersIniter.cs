namespace Fernhollow.Game.Visitors;

using Fernhollow.Engine.Core;
using Fernhollow.Engine.Injection;
using Fernhollow.Game.Dinos;

/// <summary>Puts a new visitor at the entrance with its own random tour of the bought enclosures with dinos.</summary>
public sealed class VisitersIniter : Behaviour
{
    private int[] _enclosuresAmountToWatchPerUnlockedEnclosure = [1];
    internal Transform? _exitPoint;
    private Transform? _spawnPoint;

    [Inject]
    private readonly MoodController _moodController = null!;

    private VisitersSpawner? _visitersSpawner;

    private readonly List<Enclosure> _left = [];
    private readonly List<Enclosure> _withDinos = [];

    /// <summary>The least tour length by the number of enclosures bought, where visitors come in, and where they leave.</summary>
    public void Configure(int[] enclosuresAmountToWatchPerUnlockedEnclosure, Transform spawnPoint, Transform exitPoint)
    {
        _enclosuresAmountToWatchPerUnlockedEnclosure = enclosuresAmountToWatchPerUnlockedEnclosure;
        _spawnPoint = spawnPoint;
        _exitPoint = exitPoint;
    }

    /// <summary>The least tour length for the enclosures bought now; a count past the table keeps its last entry.</summary>
    public int MinEnclosuresAmountToWatch
    {
        get
        {
            var table = _enclosuresAmountToWatchPerUnlockedEnclosure;
            var unlocked = _visitersSpawner?.GetUnlockedEnclosuresAmount() ?? 0;
            return table.Length == 0 ? 1 : table[Math.Clamp(unlocked - 1, 0, table.Length - 1)];
        }
    }

    /// <summary>Places and prepares <paramref name="visiter"/>; false (and the visitor stays inactive) when there is nothing to watch.</summary>
    public bool Init(VisitersSpawner visitersSpawner, Visiter visiter)
    {
        _visitersSpawner = visitersSpawner;
        var start = _spawnPoint?.Position ?? Transform.Position;
        visiter.Transform.Position = start;
        visiter.Agent?.Warp(start);
        visitersSpawner.GetUnlockedEnclosuresWithDinos(_withDinos);

        // The tour is built straight into the visitor's own list, kept from one visit to the next.
        var tour = visiter.Tour;
        BuildTour(_withDinos, visiter is VisiterVIP, tour);
        if (tour.Count == 0)
        {
            visiter.GameObject.SetActive(false);
            return false;
        }

        visiter.GameObject.SetActive(true);
        visiter.Init(tour, _exitPoint ?? Transform, _moodController!);
        visiter.StartWalkthrough();
        return true;
    }

    /// <summary>
    /// Picks at random without repeats. A regular visitor sees from the least tour length up to all but one (all when
    /// there are no more than the least); a VIP keeps picking while it has picked fewer than are left, about half.
    /// </summary>
    public Enclosure[] BuildTour(Enclosure[] withDinos, bool vip)
    {
        var picks = new List<Enclosure>(withDinos.Length);
        BuildTour(withDinos, vip, picks);
        return [.. picks];
    }

    /// <summary>The same pick, written into <paramref name="picks"/>.</summary>
    public void BuildTour(IReadOnlyList<Enclosure> withDinos, bool vip, List<Enclosure> picks)
    {
        picks.Clear();
        _left.Clear();
        for (var i = 0; i < withDinos.Count; i++)
        {
            _left.Add(withDinos[i]);
        }

        var n = _left.Count;
        if (n == 0)
        {
            return;
        }

        if (vip)
        {
            while (picks.Count < _left.Count)
            {
                Pick(picks);
            }
        }
        else
        {
            var m = Math.Min(n, MinEnclosuresAmountToWatch);
            var length = m == n ? n : Random.Range(m, n);
            for (var i = 0; i < length; i++)
            {
                Pick(picks);
            }
        }
    }

    private void Pick(List<Enclosure> picks)
    {
        var index = Random.Range(0, _left.Count);
        picks.Add(_left[index]);
        _left.RemoveAt(index);
    }
}
