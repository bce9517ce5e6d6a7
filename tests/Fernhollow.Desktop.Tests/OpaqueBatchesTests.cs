/*
 * Checks how OpaqueBatches groups pieces to draw by their BatchKey, without opening a window.
 * Pieces with equal keys share a batch, and batches are numbered in the order their keys came
 * until SortSmallFirst reorders them. Clear begins a new frame while batches are kept for reuse,
 * and the first test puts a limit on how many.
 */
using System.Numerics;
using Fernhollow.Desktop.Rendering;
using Fernhollow.Engine.Mathematics;
using Fernhollow.Engine.Rendering;

namespace Fernhollow.Desktop.Tests;

public class OpaqueBatchesTests
{
    /// <summary>A texture that scrolls makes a new key every frame: old keys go and their batches serve the new ones.</summary>
    [Fact]
    public void KeysThatChangeEveryFrameKeepTheBatchesBoundedAndReused()
    {
        var batches = new OpaqueBatches();
        var still = new BatchKey(Primitives.Cube, null, Color.White, new Vector4(0, 0, 1, 1));
        var seen = new HashSet<DrawBatch>();
        var kept = 0;
        for (var frame = 0; frame < 3000; frame++)
        {
            batches.Clear();
            batches.Add(still, Matrix4x4.Identity);
            // The offset runs from 0.001 to 3.0. Starting at frame + 1 keeps it off 0, where the
            // key would equal the still one and only one batch would be used.
            batches.Add(new BatchKey(Primitives.Cube, null, Color.White, new Vector4((frame + 1) * 0.001f, 0, 1, 1)), Matrix4x4.Identity);
            Assert.Equal(2, batches.UsedCount);
            seen.Add(batches.GetUsed(1));
            kept = Math.Max(kept, batches.KeptCount);
        }

        // The bound of 100 is loose, but far below the 3001 different keys added.
        Assert.InRange(kept, 2, 100);
        Assert.InRange(seen.Count, 1, 100);
        Assert.Equal(still, batches.GetUsed(0).Key);
        // One instance, not 3000, shows that Clear empties a batch that it keeps.
        Assert.Equal(1, batches.GetUsed(0).Count);
    }

    [Fact]
    public void WidePiecesAreDrawnAfterSmallOnesWhateverTheOrderTheyCameIn()
    {
        var batches = new OpaqueBatches();
        var ground = new BatchKey(Primitives.Plane, null, Color.White, new Vector4(0, 0, 1, 1));
        var post = new BatchKey(Primitives.Cube, null, Color.White, new Vector4(0, 0, 1, 1));
        var rock = new BatchKey(Primitives.Sphere, null, Color.White, new Vector4(0, 0, 1, 1));
        batches.Add(ground, Matrix4x4.CreateScale(8f));
        batches.Add(rock, Matrix4x4.CreateScale(2f));
        batches.Add(post, Matrix4x4.CreateScale(0.2f, 1f, 0.2f));
        // If the largest instance set the size, this one would put the post last instead of first.
        batches.Add(post, Matrix4x4.CreateScale(30f));

        batches.SortSmallFirst();

        // The post's size is its first instance's this frame.
        Assert.Equal([post, rock, ground], [batches.GetUsed(0).Key, batches.GetUsed(1).Key, batches.GetUsed(2).Key]);
    }
}
