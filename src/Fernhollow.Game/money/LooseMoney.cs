namespace Fernhollow.Game.Money;

using System.Numerics;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Navigation;
using Fernhollow.Engine.Tweens;

/// <summary>
/// Keeps the visitors' money collectable. Every thrown wad is watched until someone picks it: one that comes to
/// rest where the keeper cannot walk hops to the nearest walkable ground, and when too many lie at one stand the
/// smallest merge into their neighbours, so the pile stays small and no amount is ever lost.
/// </summary>
public sealed class LooseMoney : Behaviour
{
    private const float RestSpeedSqr = 0.0025f;

    /// <summary>Seconds between two looks at the watched wads.</summary>
    private readonly float _tidyInterval = 0.25f;

    private float _hopHeight = 1.2f;
    private float _hopSeconds = 0.45f;
    private readonly float _mergePunch = 0.35f;

    /// <summary>A point the keeper can walk on; ground connected to it is walkable ground.</summary>
    private Transform? _walkableReference;

    /// <summary>The stands where money falls, and how near a wad lies to count for one.</summary>
    private Transform[] _stands = [];
    private float _standRadius = 5f;

    /// <summary>The most wads left lying at one stand before the smallest merge.</summary>
    private int _mostWadsPerStand = 12;

    private readonly List<WatchedWad> _wads = [];
    private readonly List<int> _atStand = [];
    private float _untilTidy;
    private int _hopping;
    private NavigationSystem? _navigation;
    private NavGrid? _regionGrid;
    private int _mainRegion;

    /// <summary>Wads thrown and not yet picked, those hopping included.</summary>
    public int Count => _wads.Count;

    /// <summary>Wads merged into others since the park started.</summary>
    public int Merged { get; private set; }

    /// <summary>Wads moved out of reach-less places since the park started.</summary>
    public int Moved { get; private set; }

    private NavGrid? Grid => (_navigation ??= Scene.GetSystem<NavigationSystem>()).Grid;

    /// <summary>Where walkable ground starts, how near a stand wads count for it and how many may lie there, and how wads hop off places out of reach.</summary>
    public void Configure(Transform walkableReference, float standRadius = 5f, int mostWadsPerStand = 12, float hopHeight = 1.2f, float hopSeconds = 0.45f)
    {
        _walkableReference = walkableReference;
        _standRadius = standRadius;
        _mostWadsPerStand = mostWadsPerStand;
        _hopHeight = hopHeight;
        _hopSeconds = hopSeconds;
    }

    /// <summary>Room for every wad of the ground stock, so a park that fills with money does not grow its lists in play.</summary>
    public void HoldRoomFor(int wads)
    {
        _wads.EnsureCapacity(wads);
        _atStand.EnsureCapacity(wads);
    }

    /// <summary>The stands where money falls; they are built after the money.</summary>
    public void ConfigureStands(Transform[] stands) => _stands = stands;

    /// <summary>Starts watching a wad that was just thrown onto the ground.</summary>
    public void Watch(WadOfMoney wad) => _wads.Add(new WatchedWad(wad, wad.Generation));

    /// <summary>True where the keeper can walk: on the walkable grid, in the part joined to the reference point.</summary>
    public bool IsReachable(Vector3 position)
    {
        var grid = Grid;
        if (grid is null)
        {
            return true;
        }

        grid.CellOf(position, out var x, out var z);
        return grid.IsWalkable(x, z) && grid.RegionOf(x, z) == MainRegion(grid);
    }

    /// <summary>The watched wads lying on the ground (or hopping off a place out of reach): how many, their sum, and how many rest out of reach.</summary>
    public void Measure(out int count, out long total, out int unreachable)
    {
        Forget();
        count = 0;
        total = 0;
        unreachable = 0;
        foreach (var watched in _wads)
        {
            count++;
            total += watched.Wad.MoneyAmount;
            if (!watched.Hopping && IsAtRest(watched.Wad) && !IsReachable(watched.Wad.Transform.Position))
            {
                unreachable++;
            }
        }
    }

    /// <summary>
    /// Adds the wads hopping back onto walkable ground: they are carried for the moment, yet lie loose in the park
    /// and must be saved with the rest, where they will land.
    /// </summary>
    public void AddHopping(List<WadOfMoney> into)
    {
        Forget();
        foreach (var watched in _wads)
        {
            if (watched.Hopping && !into.Contains(watched.Wad))
            {
                into.Add(watched.Wad);
            }
        }
    }

    /// <summary>True for a wad this keeper watches on the ground, hopping or not.</summary>
    public bool IsWatched(WadOfMoney wad)
    {
        foreach (var watched in _wads)
        {
            if (watched.Wad == wad && watched.Generation == wad.Generation)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Looks at every watched wad now: moves those out of reach, merges crowded stands.</summary>
    public void Tidy()
    {
        MoveOutOfReach();
        for (var i = 0; i < _stands.Length; i++)
        {
            MergeAt(i);
        }
    }

    protected override void Update()
    {
        if (_hopping > 0)
        {
            LandHops();
        }

        // A wad that settles out of reach leaves at once; merging can wait a little.
        _untilTidy -= Scene.Time.DeltaTime;
        if (_untilTidy > 0f)
        {
            MoveOutOfReach();
            return;
        }

        _untilTidy = _tidyInterval;
        Tidy();
    }

    private void MoveOutOfReach()
    {
        Forget();
        for (var i = 0; i < _wads.Count; i++)
        {
            var watched = _wads[i];
            if (!watched.Hopping && IsAtRest(watched.Wad) && !IsReachable(watched.Wad.Transform.Position))
            {
                Hop(i);
            }
        }
    }

    private static bool IsAtRest(WadOfMoney wad) =>
        wad.Rigidbody is not { } body || body.IsSleeping || (body.Velocity.LengthSquared() < RestSpeedSqr && body.AngularVelocity.LengthSquared() < RestSpeedSqr);

    /// <summary>Drops the wads that were picked, went back to the pool, or were taken onto a stack.</summary>
    private void Forget()
    {
        for (var i = _wads.Count - 1; i >= 0; i--)
        {
            var watched = _wads[i];
            var wad = watched.Wad;
            var gone = wad.Generation != watched.Generation || wad.IsFree || wad.IsPicked || !wad.GameObject.ActiveSelf
                || (!watched.Hopping && wad.Rigidbody is { IsKinematic: true });
            if (gone)
            {
                if (watched.Hopping)
                {
                    // Taken mid-hop: its body must meet the world again wherever it goes next.
                    _hopping--;
                    if (wad.Rigidbody is { } body)
                    {
                        body.DetectCollisions = true;
                    }
                }

                // Order does not matter: swap the last one in.
                _wads[i] = _wads[^1];
                _wads.RemoveAt(_wads.Count - 1);
            }
        }
    }

    private int MainRegion(NavGrid grid)
    {
        if (grid == _regionGrid)
        {
            return _mainRegion;
        }

        _regionGrid = grid;
        _mainRegion = FindMainRegion(grid);
        return _mainRegion;
    }

    private int FindMainRegion(NavGrid grid)
    {
        var reference = _walkableReference?.Position ?? Vector3.Zero;
        grid.CellOf(reference, out var x, out var z);
        if (!grid.IsWalkable(x, z) && !grid.NearestWalkable(x, z, 0, out x, out z))
        {
            return 0;
        }

        return grid.RegionOf(x, z);
    }

    private void Hop(int index)
    {
        var grid = Grid;
        var watched = _wads[index];
        var wad = watched.Wad;
        if (grid is null)
        {
            return;
        }

        grid.CellOf(wad.Transform.Position, out var x, out var z);
        if (!grid.NearestWalkable(x, z, MainRegion(grid), out x, out z))
        {
            return;
        }

        var landing = grid.CellCentre(x, z);
        // Out of the world while it hops, so it neither hits a fence on the way nor counts in an area it crosses.
        WadBody.Carry(wad);
        if (wad.Rigidbody is { } body)
        {
            body.DetectCollisions = false;
        }

        wad.Transform.KillTweens(complete: true);
        var jump = wad.Transform.TweenJump(landing, _hopHeight, 1, _hopSeconds).SetLink(wad.GameObject);
        _wads[index] = watched with { Hopping = true, Jump = jump };
        _hopping++;
        Moved++;
    }

    /// <summary>Gives the landed hoppers back to physics, where the patrol areas count them again.</summary>
    private void LandHops()
    {
        for (var i = 0; i < _wads.Count; i++)
        {
            var watched = _wads[i];
            if (!watched.Hopping || watched.Jump.IsActive)
            {
                continue;
            }

            if (watched.Wad.Rigidbody is { } body)
            {
                body.DetectCollisions = true;
            }

            WadBody.Release(watched.Wad);
            _wads[i] = watched with { Hopping = false, Jump = default };
            _hopping--;
        }
    }

    private void MergeAt(int standIndex)
    {
        _atStand.Clear();
        for (var i = 0; i < _wads.Count; i++)
        {
            var watched = _wads[i];
            if (!watched.Hopping && NearestStand(watched.Wad.Transform.Position) == standIndex && IsAtRest(watched.Wad))
            {
                _atStand.Add(i);
            }
        }

        if (_atStand.Count <= _mostWadsPerStand)
        {
            return;
        }

        while (_atStand.Count > Math.Max(1, _mostWadsPerStand))
        {
            var smallest = Smallest();
            var from = _wads[_atStand[smallest]].Wad;
            _atStand.RemoveAt(smallest);
            var into = _wads[_atStand[Nearest(from.Transform.Position)]].Wad;
            if ((long)into.MoneyAmount + from.MoneyAmount > int.MaxValue)
            {
                continue;
            }

            into.Init(into.MoneyAmount + from.MoneyAmount);
            // Told as picked so the patrol areas stop counting it; it vanishes into its neighbour.
            from.Pick();
            from.Disable();
            Merged++;
            if (into.Transform.LocalScale == Vector3.One)
            {
                into.Transform.TweenPunchScale(Vector3.One * _mergePunch, 0.3f, 1, 1f).SetLink(into.GameObject, LinkBehaviour.CompleteOnDisable);
            }
        }

        Forget();
    }

    /// <summary>The stand a wad lies at: the nearest one within reach, or -1.</summary>
    private int NearestStand(Vector3 position)
    {
        var best = -1;
        var bestDistance = _standRadius * _standRadius;
        for (var i = 0; i < _stands.Length; i++)
        {
            var stand = _stands[i].Position;
            var d = new Vector2(position.X - stand.X, position.Z - stand.Z).LengthSquared();
            if (d <= bestDistance)
            {
                bestDistance = d;
                best = i;
            }
        }

        return best;
    }

    private int Smallest()
    {
        var best = 0;
        for (var i = 1; i < _atStand.Count; i++)
        {
            if (_wads[_atStand[i]].Wad.MoneyAmount < _wads[_atStand[best]].Wad.MoneyAmount)
            {
                best = i;
            }
        }

        return best;
    }

    private int Nearest(Vector3 from)
    {
        var best = 0;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < _atStand.Count; i++)
        {
            var d = Vector3.DistanceSquared(_wads[_atStand[i]].Wad.Transform.Position, from);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = i;
            }
        }

        return best;
    }
}
