namespace Fernhollow.Game.Visitors;

using Fernhollow.Engine.Core;

/// <summary>Shows one of a visitor's look-alike models, drawn afresh each time it is asked.</summary>
public sealed class ModelRandomiser : Behaviour
{
    private GameObject[] _models = [];

    public void Configure(GameObject[] models) => _models = models;

    public void SelectModel()
    {
        if (_models.Length == 0)
        {
            return;
        }

        var chosen = LooksRandom.Range(0, _models.Length);
        for (var i = 0; i < _models.Length; i++)
        {
            _models[i].SetActive(i == chosen);
        }
    }
}
