using Fernhollow.Engine.Core;

namespace Fernhollow.Engine.Rendering;

/// <summary>
/// Something the host draws. Live renderers (active and enabled) are listed in the scene's <see cref="RenderWorld"/>.
/// </summary>
public abstract class Renderer : Behaviour, IRenderListItem
{
    private Material[] _sharedMaterials = [];
    private bool _instanced;

    int IRenderListItem.RenderSlot { get; set; } = -1;

    /// <summary>The first material, shared with every renderer that uses it.</summary>
    public Material? SharedMaterial
    {
        get => _sharedMaterials.Length > 0 ? _sharedMaterials[0] : null;
        set
        {
            _sharedMaterials = value is null ? [] : [value];
            _instanced = false;
        }
    }

    public Material[] SharedMaterials
    {
        get => _sharedMaterials;
        set
        {
            _sharedMaterials = value ?? [];
            _instanced = false;
        }
    }

    /// <summary>This renderer's own copy of its first material, made on first use so changes touch only it.</summary>
    public Material Material
    {
        get
        {
            Instantiate();
            return _sharedMaterials.Length > 0 ? _sharedMaterials[0] : throw new InvalidOperationException($"'{Name}' has no material.");
        }
        set => SharedMaterial = value;
    }

    /// <summary>This renderer's own copies of all its materials.</summary>
    public Material[] Materials
    {
        get
        {
            Instantiate();
            return _sharedMaterials;
        }
    }

    /// <summary>Drawn with a soft round shadow under it on the ground.</summary>
    public bool CastShadow { get; set; }

    /// <summary>True while the host should draw it.</summary>
    public bool IsVisible => IsActiveAndEnabled;

    protected internal override void OnEnable() => Register(Scene.GetSystem<RenderWorld>());

    protected internal override void OnDisable() => Unregister(Scene.GetSystem<RenderWorld>());

    private protected abstract void Register(RenderWorld world);

    private protected abstract void Unregister(RenderWorld world);

    private void Instantiate()
    {
        if (_instanced)
        {
            return;
        }

        var copies = new Material[_sharedMaterials.Length];
        for (var i = 0; i < copies.Length; i++)
        {
            copies[i] = new Material(_sharedMaterials[i]) { Name = _sharedMaterials[i].Name + " (Instance)" };
        }

        _sharedMaterials = copies;
        _instanced = true;
    }
}
