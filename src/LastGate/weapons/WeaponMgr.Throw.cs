/*
 * Lets the player drag a thrown weapon from its button onto the field and throws it on release.
 * WireThrowGestures sends press, drag and cancel to DragWeapon, which moves the landing mark and,
 * on a release over a valid place, takes a bullet and hands the mark's position to PeltHandler.
 * The shared nowDragWeapon names the weapon being dragged and is empty between drags, so there is
 * one drag at a time.
 */
using System.Numerics;
using Brindle;
using LastGate.Engine;
using LastGate.Save;

namespace LastGate.Weapons;

/// <summary>Dragging a thrown weapon from its HUD button onto the field, and the landing marks.</summary>
public sealed partial class WeaponMgr
{
    /// <summary>
    /// The default spans a million units each way from the origin, which in effect sets no border
    /// until a real field is assigned.
    /// </summary>
    public Rect validField = new(-1e6f, -1e6f, 2e6f, 2e6f);
    public PanGesture? grenadeDrag;
    public PanGesture? nukeDrag;
    public PanGesture? mineDrag;
    public SceneObject? grenadePeltMark;
    public SceneObject? nukePeltMark;
    public SceneObject? minePeltMark;
    public SceneObject? nukePosition;

    private bool throwGesturesWired;

    /// <summary>The drag gesture on the button of a thrown weapon, or none.</summary>
    public PanGesture? GetDragGesture(string name) => name switch
    {
        WeaponTypes.Grenade => grenadeDrag,
        WeaponTypes.Nuke => nukeDrag,
        WeaponTypes.Tacticalmine => mineDrag,
        _ => null,
    };

    public SceneObject? GetPeltMark(string name) => name switch
    {
        WeaponTypes.Grenade => grenadePeltMark,
        WeaponTypes.Nuke => nukePeltMark,
        WeaponTypes.Tacticalmine => minePeltMark,
        _ => null,
    };

    /// <summary>Connects each thrown weapon's button gestures to <see cref="DragWeapon"/>; hides the marks.</summary>
    private void WireThrowGestures()
    {
        // A second wiring would add the listeners again, and each gesture would then act twice.
        if (throwGesturesWired)
        {
            return;
        }
        throwGesturesWired = true;
        foreach (string weapon in WeaponTypes.Thrown)
        {
            string w = weapon;
            PanGesture? pan = GetDragGesture(w);
            if (pan != null)
            {
                pan.StateChanged.AddListener(g => DragWeapon(g.ScreenPosition, w, false));
                PressReceiver? press = pan.GetComponent<PressReceiver>();
                if (press != null)
                {
                    // The press already shows the mark, before the finger has moved far enough to
                    // be a drag.
                    press.OnPress += (_, at) => DragWeapon(at, w, false);
                }
                // A touch that leaves the button without becoming a drag cancels.
                pan.GetComponent<ReleaseGesture>()?.Released.AddListener(_ => DragWeapon(Vector2.Zero, w, true));
            }
            GetPeltMark(w)?.SetActive(false);
        }
        if (fuseSignalTemplate != null)
        {
            // TakeSignal draws from this pool; without it a throw would use its bullet but have no
            // fuse and no blast.
            fuseSignalList ??= new AutoMonoPool(fuseSignalTemplate, SceneObject, 0);
        }
    }

    /// <summary>The one entry of every throw gesture: a real position starts or moves the drag, not-a-number releases it.</summary>
    public void DragWeapon(Vector2 screenPos, string weapon, bool cancel)
    {
        allWeapons.TryGetValue(weapon, out WeaponData? wd);
        bool unlocked = wd != null && (gdata ??= GameData.Instance).IsWeaponUnlock(weapon);
        bool dragging = nowDragWeapon.Length > 0;
        // A locked weapon cancels only when no drag is running or the drag is its own. Touching a
        // locked mine while a grenade is dragged passes on to the tests below and returns there,
        // since CancelDrag would end the grenade's drag.
        if (inGameMgr is not { IsPlay: true } || cancel || !unlocked || (wd!.Lock && (!dragging || nowDragWeapon == weapon)))
        {
            CancelDrag(weapon);
            return;
        }
        SceneObject? mark = GetPeltMark(weapon);
        if (!float.IsNaN(screenPos.X) && !float.IsNaN(screenPos.Y))
        {
            if (dragging && nowDragWeapon != weapon)
            {
                return;
            }
            // An empty stock is bought when the drag begins, not at the release; if that fails, no
            // mark appears and nowDragWeapon stays as it was.
            if (wd.IsEmptyBullet() && !AutoBuyBullet(wd))
            {
                return;
            }
            nowDragWeapon = weapon;
            if (mark != null)
            {
                Vector2 w = TouchRay.ToWorld(screenPos);
                mark.Position = new Vector3(w.X, w.Y, mark.Position.Z);
                mark.SetActive(true);
            }
            return;
        }
        // A release from a weapon that is not being dragged, such as a second finger's, changes
        // nothing.
        if (nowDragWeapon != weapon)
        {
            return;
        }
        // The order matters: ConsumeBullet comes last, so a release outside the field or over the
        // button costs no bullet. The place is judged where the finger let go, before the nuke's
        // mark is moved.
        if (mark != null && CheckDragVaildField(mark, weapon) && ConsumeBullet(weapon, out int attack))
        {
            CountThrow(weapon);
            UpdatePeltBulletUI();
            mark.SetActive(false);
            if (weapon == WeaponTypes.Nuke && nukePosition != null)
            {
                // The nuke always falls on its fixed point, wherever it was released.
                mark.Position = nukePosition.Position;
            }
            // Reads the mark after the nuke's move, so this is the final landing point; hiding the
            // mark does not change its position.
            PeltHandler(wd, attack, mark.Position);
            nowDragWeapon = "";
            return;
        }
        CancelDrag(weapon);
    }

    /// <summary>
    /// Hides the named weapon's mark but clears nowDragWeapon whichever weapon it names.
    /// </summary>
    private void CancelDrag(string weapon)
    {
        GetPeltMark(weapon)?.SetActive(false);
        nowDragWeapon = "";
    }

    private void CountThrow(string weapon)
    {
        switch (weapon)
        {
            case WeaponTypes.Grenade:
                useGrenadeCount++;
                break;
            case WeaponTypes.Nuke:
                useNukeCount++;
                break;
            case WeaponTypes.Tacticalmine:
                useTacticalmineCount++;
                break;
            default:
                Marlin.Log.W("DragWeapon type error: " + weapon);
                break;
        }
    }

    /// <summary>The mark lies inside the field where throws land, and not over the weapon's own button.</summary>
    public bool CheckDragVaildField(SceneObject peltMark, string weapon)
    {
        Vector3 p = peltMark.Position;
        if (!validField.Contains(new Vector2(p.X, p.Y)))
        {
            return false;
        }
        RectTransform? button = GetDragGesture(weapon)?.SceneObject.GetComponent<RectTransform>();
        Camera? cam = Camera.Main;
        // With no button or camera to compare against, the field test alone decides.
        if (button == null || cam == null)
        {
            return true;
        }
        // The mark lives in the world and the button on the screen, so the point is converted
        // first. Dropping the weapon back on its button is thus a way to call off the throw.
        Vector3 s = cam.WorldToScreenPoint(p);
        return !button.ContainsScreenPoint(new Vector2(s.X, s.Y));
    }

    /// <summary>The battle has ended: the throw buttons go away.</summary>
    public void OnGameEnd()
    {
        foreach (string weapon in WeaponTypes.Thrown)
        {
            GetDragGesture(weapon)?.SceneObject.SetActive(false);
            // Ends a drag still under way, so its mark does not stay on the field after the
            // battle.
            CancelDrag(weapon);
        }
    }
}
