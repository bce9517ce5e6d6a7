namespace Fernhollow.Game.Dinos;

using Fernhollow.Engine.Core;

/// <summary>The registry of every enclosure; its order is the save file's and every walk's.</summary>
public sealed class EnclosuresManager : Behaviour
{
    private Enclosure[] _enclosures = [];

    public Enclosure[] Enclosures => _enclosures;

    /// <summary>Every pen, in the save file's order.</summary>
    public void Configure(Enclosure[] enclosures) => _enclosures = enclosures;

    /// <summary>
    /// Builds a new list at each read, so changing the list does not touch the registry.
    /// </summary>
    public List<Enclosure> PurchasedEnclosures
    {
        get
        {
            var result = new List<Enclosure>(_enclosures.Length);
            foreach (var enclosure in _enclosures)
            {
                if (enclosure.Buyable.IsPurchased)
                {
                    result.Add(enclosure);
                }
            }

            return result;
        }
    }

    /// <summary>
    /// Counts first to size the array exactly, then fills it; both passes must use the same
    /// condition, or the array would overflow or end in nulls.
    /// </summary>
    public Enclosure[] PurchasedEnclosuresWithDinos
    {
        get
        {
            var count = 0;
            foreach (var enclosure in _enclosures)
            {
                count += enclosure.Buyable.IsPurchased && enclosure.HasDinos ? 1 : 0;
            }

            var result = new Enclosure[count];
            var i = 0;
            foreach (var enclosure in _enclosures)
            {
                if (enclosure.Buyable.IsPurchased && enclosure.HasDinos)
                {
                    result[i++] = enclosure;
                }
            }

            return result;
        }
    }

    /// <summary>Fills <paramref name="into"/> with the bought enclosures with dinos, in park order, without a new array.</summary>
    public void GetPurchasedEnclosuresWithDinos(List<Enclosure> into)
    {
        into.Clear();
        foreach (var enclosure in _enclosures)
        {
            if (enclosure.Buyable.IsPurchased && enclosure.HasDinos)
            {
                into.Add(enclosure);
            }
        }
    }

    /// <summary>Every dino of the park, locked enclosures included.</summary>
    public int GetDinosAmount()
    {
        var sum = 0;
        foreach (var enclosure in _enclosures)
        {
            sum += enclosure.DinoAmount;
        }

        return sum;
    }

    /// <summary>
    /// Returns the first enclosure whose key matches exactly, case included, or null. With
    /// duplicate keys the later ones cannot be found.
    /// </summary>
    public Enclosure? Find(string saveKey)
    {
        foreach (var enclosure in _enclosures)
        {
            if (enclosure.SaveKey == saveKey)
            {
                return enclosure;
            }
        }

        return null;
    }
}
