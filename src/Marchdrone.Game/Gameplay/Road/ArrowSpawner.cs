using Marchdrone.Game.Gameplay.Loop;

namespace Marchdrone.Game.Gameplay.Road;

/// <summary>Puts a guide arrow on the first notes of the very first play. No key comes until well after them.</summary>
public sealed class ArrowSpawner(GameScene scene)
{
    public void CaculateSpawnArrow(Box boxParam)
    {
        MainGameController.CountNoteConsumedKey = 0;
        CreateArrow(boxParam);
    }

    private void CreateArrow(Box parent)
        => scene.Pools.Spawn<Pickup>(MarchdroneConfig.ArrowName, Vector3.Zero, parent.DynamicObject);
}
