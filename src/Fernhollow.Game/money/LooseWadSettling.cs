namespace Fernhollow.Game.Money;

using System.Numerics;
using Fernhollow.Game.Economy.Records;

/// <summary>
/// Decides where saved loose wads come back, in one pass over them: a wad outside the park's bounds joins one wad at
/// the return spot beside the main stack, and more wads than the park keeps lying about merge at once, those of a
/// patch of ground into its largest (as a crowded stand merges its smallest into their neighbours). Every amount is
/// kept; no wad passes the most a wad holds.
/// </summary>
public sealed class LooseWadSettling
{
    private readonly Vector3 _min;
    private readonly Vector3 _max;
    private readonly Vector3 _returnSpot;
    private readonly int _mostWads;
    private readonly float _patch;
    private readonly int _patchesX;
    private readonly int _patchesZ;

    /// <summary>The park's bounds, the reachable spot far wads come back to, and how many wads may come back before they merge (at least 2).</summary>
    public LooseWadSettling(Vector3 min, Vector3 max, Vector3 returnSpot, int mostWads, float patch)
    {
        (_min, _max, _returnSpot, _mostWads) = (min, max, returnSpot, Math.Max(2, mostWads));
        // Patches grow until one wad each, with the return spot's, fits under the most.
        _patch = Math.Max(patch, 0.5f);
        while (Patches(_patch, out _patchesX, out _patchesZ) > _mostWads - 1)
        {
            _patch *= 1.25f;
        }
    }

    /// <summary>Wads of the last settle that lay outside the park, and how much they held.</summary>
    public int Returned { get; private set; }

    public long ReturnedAmount { get; private set; }

    /// <summary>Wads of the last settle merged into others.</summary>
    public int Merged { get; private set; }

    public bool IsInside(Vector3 p) =>
        p.X >= _min.X && p.X <= _max.X && p.Y >= _min.Y && p.Y <= _max.Y && p.Z >= _min.Z && p.Z <= _max.Z;

    public void Settle(IReadOnlyList<JsonLooseWad> saved, List<SettledWad> into)
    {
        Returned = 0;
        ReturnedAmount = 0;
        Merged = 0;
        var start = into.Count;
        var inside = 0;
        foreach (var wad in saved)
        {
            if (IsInside(Position(wad)))
            {
                inside++;
            }
            else
            {
                Returned++;
                ReturnedAmount += wad.MoneyAmount;
            }
        }

        if (inside + (Returned > 0 ? 1 : 0) <= _mostWads)
        {
            foreach (var wad in saved)
            {
                if (IsInside(Position(wad)))
                {
                    into.Add(new SettledWad(wad.MoneyAmount, Position(wad)));
                }
            }
        }
        else
        {
            MergeByPatch(saved, into);
        }

        AddSplit(ReturnedAmount, _returnSpot, into);
        Merged = Math.Max(0, saved.Count - (into.Count - start));
    }

    private void MergeByPatch(IReadOnlyList<JsonLooseWad> saved, List<SettledWad> into)
    {
        var patches = _patchesX * _patchesZ;
        var sums = new long[patches];
        var largest = new int[patches];
        Array.Fill(largest, -1);
        for (var i = 0; i < saved.Count; i++)
        {
            var p = Position(saved[i]);
            if (!IsInside(p))
            {
                continue;
            }

            var patch = PatchOf(p);
            sums[patch] += saved[i].MoneyAmount;
            if (largest[patch] < 0 || saved[i].MoneyAmount > saved[largest[patch]].MoneyAmount)
            {
                largest[patch] = i;
            }
        }

        for (var patch = 0; patch < patches; patch++)
        {
            if (largest[patch] >= 0)
            {
                AddSplit(Math.Max(sums[patch], 0), Position(saved[largest[patch]]), into, keepEmpty: true);
            }
        }
    }

    /// <summary>An amount as wads at one place, each at most the most a wad holds.</summary>
    private static void AddSplit(long amount, Vector3 at, List<SettledWad> into, bool keepEmpty = false)
    {
        if (amount == 0 && keepEmpty)
        {
            into.Add(new SettledWad(0, at));
        }

        while (amount > 0)
        {
            var part = (int)Math.Min(amount, int.MaxValue);
            into.Add(new SettledWad(part, at));
            amount -= part;
        }
    }

    private int PatchOf(Vector3 p)
    {
        var x = Math.Clamp((int)((p.X - _min.X) / _patch), 0, _patchesX - 1);
        var z = Math.Clamp((int)((p.Z - _min.Z) / _patch), 0, _patchesZ - 1);
        return (z * _patchesX) + x;
    }

    private int Patches(float patch, out int x, out int z)
    {
        x = Math.Max(1, (int)MathF.Ceiling((_max.X - _min.X) / patch));
        z = Math.Max(1, (int)MathF.Ceiling((_max.Z - _min.Z) / patch));
        return x * z;
    }

    private static Vector3 Position(JsonLooseWad wad) => new(wad.X, wad.Y, wad.Z);
}
