/*
 * Checks that a punch is its direction scaled by its power, and that SetSettings hands a tween the
 * curve and the real-time flag. The tween runs with the game clock paused, so only real time can
 * move it.
 */
namespace Fernhollow.Game.Tests.Foundation;

using System.Numerics;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Tweens;
using Fernhollow.Game.Foundation;

public class AnimationSettingsTests
{
    [Fact]
    public void PunchIsDirectionTimesPowerAndSettingsDriveTheTween()
    {
        var curve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        var settings = new PunchAnimationSettings(new AnimationSettings(0.5f, curve, isRealtime: true), new Vector3(1f, 2f, 0f), 0.3f, 4, 0.5f);
        Assert.Equal(new Vector3(0.3f, 0.6f, 0f), settings.Punch);
        Assert.Same(curve, settings.BaseSettings.Ease);

        var scene = new Scene();
        scene.Load();
        var item = scene.CreateGameObject("item").Transform;
        item.TweenLocalMoveX(1f, settings.BaseSettings.Duration).SetSettings(settings.BaseSettings);
        scene.Time.TimeScale = 0f;
        // 16 frames of 1/64 s are 0.25 s, half the tween's 0.5 s, so a linear curve gives half the
        // way.
        for (var i = 0; i < 16; i++)
        {
            scene.Frame(1f / 64f);
        }

        // Real time despite the paused clock, and linear along the designer's curve.
        Assert.Equal(0.5f, item.LocalPosition.X, 4);
    }
}
