/*
 * Swaps a pen's locked platform for its bought ground, either at once through SetLocked and
 * SetUnlocked or as a coroutine through SetUnlockedAnimated. The coroutine lifts and fades out the
 * platform, then drops the ground and the visitors' deck in from the same height while they fade
 * in, and ends with a puff and a punch of scale. Configure, and ConfigureViewStand if there is a
 * deck, must run before Awake, which looks up the renderers that the fades use.
 */
namespace Fernhollow.Game.Dinos;

using System.Collections;
using System.Numerics;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Particles;
using Fernhollow.Engine.Rendering;
using Fernhollow.Engine.Routines;
using Fernhollow.Engine.Tweens;
using Fernhollow.Game.Foundation;
using Fernhollow.Game.UI;

/// <summary>The enclosure's locked platform and bought look, and the animation that swaps one for the other.</summary>
public sealed class EnclosureModel : Behaviour
{
    // Not private: the park's scenario checks the stand lands on the bought ground with its puff.
    internal GameObject _unlockedModel = null!;
    private GameObject _closedModel = null!;
    internal GameObject? _viewStand;
    internal ParticleSystem? _poofEffect;
    private readonly Shader _defaultShader = Shader.Standard;
    private readonly Shader _fadeShader = Shader.Fade;
    private readonly AnimationSettings _closedPlatformDisappear = new(0.5f, null, false);
    private readonly AnimationSettings _platformAppear = new(0.6f, null, false);
    private float _endHeight = 5f;
    private float _startHeight = 1.9f;
    /// <summary>
    /// A share of the 0.6 s drop, not seconds: 0.6 * 0.5 asks for a 0.3 s fade of the ground.
    /// </summary>
    private readonly float _unclockFadeDuration = 0.5f;
    /// <summary>
    /// Also a share: 0.5 * 1 fades the platform over its whole rise.
    /// </summary>
    private readonly float _lockFadeDuration = 1f;
    private readonly PunchAnimationSettings _endPunchSettings = new(new AnimationSettings(0.4f, null, false), Vector3.One, 0.15f, 6, 1f);
    private Renderer? _closedModelRenderer;
    private Renderer? _unlockedModelRenderer;
    private Renderer? _viewStandRenderer;

    /// <summary>
    /// The locked platform, the bought ground, the puff as the ground lands, and the heights the platform rises
    /// from and to as it leaves.
    /// </summary>
    public void Configure(GameObject closedModel, GameObject unlockedModel, ParticleSystem? poofEffect, float startHeight, float endHeight)
    {
        _closedModel = closedModel;
        _unlockedModel = unlockedModel;
        _poofEffect = poofEffect;
        _startHeight = startHeight;
        _endHeight = endHeight;
    }

    /// <summary>The visitors' deck, which belongs to the bought look.</summary>
    public void ConfigureViewStand(GameObject viewStand) => _viewStand = viewStand;

    public void SetLocked()
    {
        _closedModel.SetActive(true);
        _viewStand?.SetActive(false);
        _unlockedModel.SetActive(false);
    }

    public void SetUnlocked()
    {
        _viewStand?.SetActive(true);
        _unlockedModel.SetActive(true);
        _closedModel.SetActive(false);
    }

    /// <summary>
    /// The returned coroutine finishes once the landing punch has started, not when it ends, as no
    /// yield waits on that tween.
    /// </summary>
    public Coroutine SetUnlockedAnimated() => StartCoroutine(UnlockAnimation());

    protected override void Awake()
    {
        // Inactive children are searched too, since either look may be switched off by now. A look
        // without a renderer gives null and is swapped without a fade.
        _closedModelRenderer = _closedModel.GetComponentInChildren<Renderer>(includeInactive: true);
        _unlockedModelRenderer = _unlockedModel.GetComponentInChildren<Renderer>(includeInactive: true);
        _viewStandRenderer = _viewStand?.GetComponentInChildren<Renderer>(includeInactive: true);
    }

    private IEnumerator UnlockAnimation()
    {
        // Taken before FadeIn changes the ground's shader and alpha, so that Reset has the
        // untouched material to go back to.
        var unlockedSetting = _unlockedModelRenderer is null ? null : new MaterialSetting(_unlockedModelRenderer.Material);
        SetLocked();
        var closed = _closedModel.Transform;
        // X and Z are set to 0 as well, so the platform must be centred on its parent.
        closed.LocalPosition = new Vector3(0, _startHeight, 0);
        if (_closedModelRenderer is not null)
        {
            _closedModelRenderer.Material.Shader = _fadeShader;
            _closedModelRenderer.TweenFade(0f, _closedPlatformDisappear.Duration * _lockFadeDuration).SetSettings(_closedPlatformDisappear);
        }

        yield return closed.TweenLocalMoveY(_endHeight, _closedPlatformDisappear.Duration).SetSettings(_closedPlatformDisappear).WaitForCompletion();

        _viewStand?.SetActive(true);
        _unlockedModel.SetActive(true);
        // Parented before the ground is lifted, so the deck keeps its offset and rides down with
        // it. Done after the lift, the kept world position would leave the deck 5 - 1.9 = 3.1 too
        // low with the default heights, for a ground that rests at the start height.
        _viewStand?.Transform.SetParent(_unlockedModel.Transform, worldPositionStays: true);
        FadeIn(_unlockedModelRenderer, _platformAppear.Duration * _unclockFadeDuration);
        FadeIn(_viewStandRenderer, _platformAppear.Duration);

        var unlocked = _unlockedModel.Transform;
        unlocked.LocalPosition = new Vector3(0, _endHeight, 0);
        yield return unlocked.TweenLocalMoveY(_startHeight, _platformAppear.Duration).SetSettings(_platformAppear).WaitForCompletion();

        _closedModel.SetActive(false);
        if (_closedModelRenderer is not null)
        {
            _closedModelRenderer.Material.Shader = _defaultShader;
            // The fade left alpha at 0, so it is put back for the next time the platform is shown.
            _closedModelRenderer.Material.Color = _closedModelRenderer.Material.Color with { A = 1f };
        }

        if (_viewStandRenderer is not null)
        {
            _viewStandRenderer.Material.Shader = _defaultShader;
        }

        unlockedSetting?.Reset();
        _poofEffect?.Play();
        var punch = _endPunchSettings;
        unlocked.TweenPunchScale(punch.Punch, punch.BaseSettings.Duration, punch.Vibrato, punch.Elasticity).SetSettings(punch.BaseSettings);
    }

    private void FadeIn(Renderer? renderer, float duration)
    {
        if (renderer is null)
        {
            return;
        }

        var material = renderer.Material;
        material.Shader = _fadeShader;
        // Alpha starts at 0 so that the tween to 1 is a full fade; UnlockAnimation puts the
        // shaders back after the landing.
        material.Color = material.Color with { A = 0f };
        renderer.TweenFade(1f, duration).SetSettings(_platformAppear);
    }
}
