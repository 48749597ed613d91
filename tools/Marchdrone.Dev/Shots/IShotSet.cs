using Marchdrone.Driver;

namespace Marchdrone.Dev.Shots;

/// <summary>Walks a driven game through some screens. A set named <c>HomeShots</c> is picked on the command line as "home".</summary>
internal interface IShotSet
{
    void Take(IStudio studio);
}

/// <summary>Makes games of the asked-for size and language, and saves what they show.</summary>
internal interface IStudio
{
    GameDriver NewGame(DriverOptions? options = null);

    /// <summary>Lets a slow set skip the subjects that were not asked for.</summary>
    bool Wants(string subject);

    /// <summary>Renders the game as it stands to <paramref name="name"/> plus ".png".</summary>
    void Save(GameDriver game, string name);
}
