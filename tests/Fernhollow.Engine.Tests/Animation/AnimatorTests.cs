/*
 * Pins down how Animator stores parameters and advances a state, and how NamedAnimationPlayer
 * decides to restart. The Animator is driven through names or through hashes from StringToHash,
 * which must reach the same slot. Playback moves only through Scene.Frame after Load, so the tests
 * step time by hand and then read it back.
 */
using Fernhollow.Engine.Animation;
using Fernhollow.Engine.Core;

namespace Fernhollow.Engine.Tests.Animation;

public class AnimatorTests
{
    [Fact]
    public void ParametersByNameAndByHashAreTheSame()
    {
        var scene = new Scene();
        var animator = scene.CreateGameObject("model").AddComponent<Animator>();
        var speed = Animator.StringToHash("Speed");

        animator.SetFloat("Speed", 0.5f);
        animator.SetBool(Animator.StringToHash("Collect"), true);
        animator.SetInteger("Idle", 3);
        animator.SetTrigger("Jump");

        Assert.Equal(0.5f, animator.GetFloat(speed));
        Assert.True(animator.GetBool("Collect"));
        Assert.Equal(3, animator.GetInteger("Idle"));
        Assert.Equal(0f, animator.GetFloat("Missing"));
        // Consuming a trigger also clears it, so the same call answers true once and then false.
        Assert.True(animator.ConsumeTrigger(Animator.StringToHash("Jump")));
        Assert.False(animator.ConsumeTrigger(Animator.StringToHash("Jump")));
        // Stable across runs: a fixed value, not the process-randomised string hash.
        Assert.Equal(unchecked((int)0xE40C292Cu), Animator.StringToHash("a"));
    }

    [Fact]
    public void PlaySetsTheStateAndItsNormalisedTimeAdvances()
    {
        var scene = new Scene();
        var animator = scene.CreateGameObject("model").AddComponent<Animator>();
        var walk = Animator.StringToHash("Walk");
        // The length turns seconds into normalised time: 64 frames of 1/64 s make exactly 1 s,
        // half of the 2 s state, so 0.25 becomes 0.75.
        animator.SetStateLength(walk, 2f);
        scene.Load();

        animator.Play(walk, 0, 0.25f);
        for (var i = 0; i < 64; i++)
        {
            scene.Frame(1f / 64f);
        }

        Assert.True(animator.IsInState(walk));
        Assert.Equal(0.75f, animator.GetCurrentNormalizedTime(), 4);

        // Playing the state that is already current still moves it to the given time.
        animator.Play(walk, -1, 0f);
        Assert.Equal(0f, animator.GetCurrentNormalizedTime());
    }

    [Fact]
    public void NamedAnimationReplaysOnlyAfterBeingCleared()
    {
        var scene = new Scene();
        var player = scene.CreateGameObject("bubble").AddComponent<NamedAnimationPlayer>();
        player.AddAnimation("On", 0.5f, loop: false);
        scene.Load();

        player.AnimationName = "On";
        scene.Frame(0.1f);
        // Assigning the name already playing is ignored, so Elapsed keeps its 0.1 s and StartCount
        // stays at 1.
        player.AnimationName = "On";
        Assert.Equal(1, player.StartCount);
        Assert.True(player.Elapsed > 0f);

        player.AnimationName = "";
        player.AnimationName = "On";
        Assert.Equal(2, player.StartCount);
        Assert.Equal(0f, player.Elapsed);
        // Six frames of 0.1 s pass the 0.5 s length, and without looping the animation ends there.
        for (var i = 0; i < 6; i++)
        {
            scene.Frame(0.1f);
        }

        Assert.True(player.IsComplete);
    }
}
