namespace Fernhollow.Autoplay;

/// <summary>How a bot player goes about the park; each kind of player the pacing has to suit.</summary>
internal enum BotPersona
{
    /// <summary>Saves for the next pen and buys it first; feeds by hand throughout.</summary>
    Greedy,

    /// <summary>Leaves feeding to the helpers once the first food helper is hired; carries eggs, collects and buys.</summary>
    Helpers,

    /// <summary>Does what the tutorial's hand and marker show, then what the screen's markers call for; buys the cheapest thing it can.</summary>
    Marker,
}
