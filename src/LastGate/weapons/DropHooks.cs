using System.Numerics;
using LastGate.Engine;

namespace LastGate.Weapons;

// What the drops and the supporters need from the layers above them. The battle manager, the spawner's spawn
// points and the monsters' arc and flash effects implement these; the drop manager and a supporter find the
// battle manager in their scene when they start.

/// <summary>The battle manager as the drops and the supporters see it.</summary>
public interface IDropBattle : IBattleState
{
    /// <summary>The height of the gate's wall, where a supporter stops.</summary>
    float WallY { get; }

    /// <summary>The drop manager the scene handed to the battle; a shot supporter throws through it.</summary>
    DropMgr? Drops { get; }

    /// <summary>Raised once when the battle ends.</summary>
    GameEvent GameEnd { get; }

    float CalcZByY(float y);

    /// <summary>A caught repair: the gate gains hit points, up to its full strength.</summary>
    void CureGate(int hp);
}

/// <summary>A place a supporter throws from: its share of the throws and a random spread around it.</summary>
public interface IDropPoint
{
    float Prob { get; }

    Vector3 GetPosition();
}

/// <summary>A thrown item's flight along an arc down to a ground line.</summary>
public interface IThrowArc
{
    /// <summary>Raised when the arc falls below its ground line.</summary>
    GameEvent MoveEnd { get; }

    void Initial(Vector3 dir, float v0, float groundy);
}

/// <summary>The flash over a picture: an additive copy of it brightened and dimmed again.</summary>
public interface IPictureFlash
{
    bool Enabled { get; set; }

    bool IsFlashing { get; }

    /// <summary>Flashes for t seconds; ignored while a flash runs.</summary>
    void Flash(float t);

    void StopFlash();

    /// <summary>The copy shows this sprite (it follows the picture's animation).</summary>
    void ShowSprite(Sprite? sprite);
}
