namespace Fernhollow.Game.Dinos;

using Fernhollow.Engine.Rendering;
using Fernhollow.Engine.UI;
using Fernhollow.Game.Food;
using Fernhollow.Game.UI;

/// <summary>An arrow at the screen's edge towards a bought enclosure that has gone hungry while out of view.</summary>
public sealed class EnclosureAlertMarker : UIMarker
{
    private float _satietyAlert = 10f;
    private Image? _foodIcon;
    private Sprite? _meatSprite;
    private Sprite? _fishSprite;
    private Sprite? _grassSprite;
    private Enclosure? _enclosure;

    public Enclosure? Enclosure => _enclosure;

    /// <summary>The icon that shows the pen's food, its three pictures, and the satiety at or under which the arrow calls.</summary>
    public void ConfigureFood(Image foodIcon, Sprite meat, Sprite fish, Sprite grass, float satietyAlert)
    {
        _foodIcon = foodIcon;
        _meatSprite = meat;
        _fishSprite = fish;
        _grassSprite = grass;
        _satietyAlert = satietyAlert;
    }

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
