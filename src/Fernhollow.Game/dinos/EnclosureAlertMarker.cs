namespace Fernhollow.Game.Dinos;

using Fernhollow.Engine;
using Fernhollow.Engine.UI;
using Fernhollow.Game.Food;
using Fernhollow.Game.UI;

/// <summary>An arrow at the screen's edge towards a bought enclosure that has gone hungry while out of view.</summary>
public sealed class EnclosureAlertMarker : UIMarker
{
    internal float _satietyAlert = 10f;
    internal Image? _foodIcon;
    internal Sprite? _meatSprite;
    internal Sprite? _fishSprite;
    internal Sprite? _grassSprite;
    internal Enclosure? _enclosure;

    public Enclosure? Enclosure => _enclosure;

    public void Init(RectTransform canvas, Enclosure enclosure)
    {
        Init(canvas, enclosure.Transform);
        _enclosure = enclosure;
        SetActualIcon();
    }

    public void SetActualIcon()
    {
        var sprite = FoodSprites.For(_enclosure?.FoodType ?? FoodType.None, _meatSprite, _fishSprite, _grassSprite);
        if (sprite is not null && _foodIcon is not null)
        {
            _foodIcon.Sprite = sprite;
        }
    }

    protected override void LateUpdate()
    {
        if (_enclosure is null || !_enclosure.Buyable.IsPurchased || _enclosure.Satiety > _satietyAlert)
        {
            // Believed on screen, so the arrow pops in again as soon as the enclosure qualifies while out of view.
            if (!BelievedInView)
            {
                Hide();
                BelieveInView();
            }

            return;
        }

        base.LateUpdate();
    }
}
