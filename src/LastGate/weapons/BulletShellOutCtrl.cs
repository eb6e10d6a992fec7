/*
 * Turns a fired gun's name into one short-lived shell object: the name picks a template, the copy
 * gets its flight from ShellFly, and the end of its spin destroys it.
 */
using LastGate.Engine;

namespace LastGate.Weapons;

/// <summary>Ejects a spent shell of the gun that fired: it spins and flies up and right, then falls, for 0.4 s.</summary>
public sealed class BulletShellOutCtrl : Behaviour
{
    public const float ShellLife = 0.4f;
    public Template? PistolShell;
    public Template? ShotgunShell;
    public Template? MachinegunShell;
    public Template? MinigunShell;

    public void ShootShell(string weaponStr)
    {
        // This default is static, so it stays linear after the call.
        Tweens.DefaultEase = Ease.Linear;
        Template? template = weaponStr switch
        {
            WeaponTypes.Pistol => PistolShell,
            WeaponTypes.Shotgun => ShotgunShell,
            WeaponTypes.Machinegun => MachinegunShell,
            WeaponTypes.Minigun => MinigunShell,
            _ => null,
        };
        if (template == null)
        {
            return;
        }
        SceneObject shell = template.Instantiate(SceneObject);
        if (shell.GetComponent<ShellFly>() == null)
        {
            shell.AddComponent<ShellFly>();
        }
        // At most two full turns either way; completion is what removes the shell.
        shell.TweenRotate(Host.Random.Range(-720f, 720f), ShellLife).OnComplete(() => Host.Destroy(shell));
    }
}
