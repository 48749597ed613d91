namespace Marchdrone.Game.Gameplay.Overlays;

/// <summary>A note on the tutorial's road. It rolls towards the gun and then starts again from the far end.</summary>
public sealed class BoxMovementTutorial(float x, float ahead) : Image("road/face_0")
{
    private const float SPEED = 5, ROAD_LENGTH = 32, FADE_LENGTH = 8;

    public float X => x;

    /// <summary>Road units in front of the gun.</summary>
    public float Ahead { get; private set; } = ahead;

    /// <param name="gun">Shoots the note when it arrives.</param>
    public void Roll(float seconds, PlayerTutorial gun)
    {
        Ahead -= SPEED * seconds;
        if (Ahead < 0)
        {
            gun.Shoot();
            Ahead = (Ahead % ROAD_LENGTH) + ROAD_LENGTH;
        }

        TutorialLayout.Place(this, X, Ahead);
        Opacity = Maths.Clamp01((ROAD_LENGTH - Ahead) / FADE_LENGTH);
    }
}
