/*
 * Caches a GPU mesh for each renderer with blend shapes. BeginFrame advances the frame counter and
 * now and then sweeps out old entries; For returns the mesh to draw, creating, replacing or
 * re-baking it as needed, and stamps the entry with the current frame. Those stamps are what the
 * sweep judges by, so BeginFrame should run once a frame, before the calls to For. The cache owns
 * the GPU meshes, so callers must not unload them.
 */
using System.Numerics;
using Fernhollow.Engine.Rendering;

namespace Fernhollow.Desktop.Rendering;

/// <summary>
/// One dynamic GPU mesh per blend-shape renderer, rewritten only when its weights change. Entries of renderers
/// that stopped drawing are released after a while.
/// </summary>
internal sealed class BlendedMeshes : IDisposable
{
    private const int ReleaseAfterFrames = 300;

    private readonly Dictionary<SkinnedMeshRenderer, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<SkinnedMeshRenderer> _stale = [];
    private int _frame;

    public void BeginFrame()
    {
        _frame++;
        if (_frame % ReleaseAfterFrames != 0)
        {
            return;
        }

        foreach (var (renderer, entry) in _entries)
        {
            // Sweeps fall on frames 300, 600 and so on: an entry last drawn on frame 299 goes at
            // 600, one drawn on 300 stays until 900.
            if (_frame - entry.LastFrame > ReleaseAfterFrames || !ReferenceEquals(renderer.Mesh, entry.Source))
            {
                _stale.Add(renderer);
            }
        }

        foreach (var renderer in _stale)
        {
            Raylib_cs.Raylib.UnloadMesh(_entries[renderer].Gpu);
            _entries.Remove(renderer);
        }

        _stale.Clear();
    }

    public Raylib_cs.Mesh For(SkinnedMeshRenderer renderer)
    {
        var mesh = renderer.Mesh!;
        // A renderer given another mesh gets a new entry, as the old buffers and scratch array
        // were sized for the old mesh.
        if (!_entries.TryGetValue(renderer, out var entry) || !ReferenceEquals(entry.Source, mesh))
        {
            if (entry is not null)
            {
                Raylib_cs.Raylib.UnloadMesh(entry.Gpu);
            }

            entry = new Entry(mesh, GpuMeshes.UploadDynamic(mesh), new Vector3[mesh.VertexCount]);
            _entries[renderer] = entry;
        }

        // Meshes above 65,535 vertices are never rewritten and keep what UploadDynamic gave them.
        if (entry.Version != renderer.WeightsVersion && mesh.VertexCount <= ushort.MaxValue)
        {
            renderer.BakeVertices(entry.Scratch);
            GpuMeshes.UpdateVertices(entry.Gpu, entry.Scratch);
            entry.Version = renderer.WeightsVersion;
        }

        entry.LastFrame = _frame;
        return entry.Gpu;
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
        {
            Raylib_cs.Raylib.UnloadMesh(entry.Gpu);
        }

        _entries.Clear();
    }

    private sealed class Entry(Mesh source, Raylib_cs.Mesh gpu, Vector3[] scratch)
    {
        public Mesh Source { get; } = source;

        public Raylib_cs.Mesh Gpu { get; } = gpu;

        public Vector3[] Scratch { get; } = scratch;

        /// <summary>
        /// Starts at -1 so that a new entry differs from a renderer's version of zero or more and
        /// is baked on first use.
        /// </summary>
        public int Version { get; set; } = -1;

        public int LastFrame { get; set; }
    }
}
