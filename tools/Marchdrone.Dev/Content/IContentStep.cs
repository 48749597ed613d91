namespace Marchdrone.Dev.Content;

/// <summary>Makes one kind of packaged content from its sources.</summary>
internal interface IContentStep
{
    /// <summary>The word that picks this step on the command line.</summary>
    string Name { get; }

    /// <summary>Makes the named items, or every item when <paramref name="only"/> is empty.</summary>
    void Make(IReadOnlyList<string> only);
}
