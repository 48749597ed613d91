namespace Marchdrone.Game.Framework.Popups;

/// <summary>A popup's entry animation.</summary>
public enum PopUpAppearType
{
    None,
    MoveDownToUp,
    MoveUpToDown,
    ScaleSmallToBig,
    ScaleFromButton,
}
