using System.Numerics;
using LastGate.Engine;

namespace LastGate;

internal static partial class BattlePages
{
    private static readonly Color Ink = new(0.28f, 0.2f, 0.12f, 1f);
    private static readonly Color Gold = new(1f, 0.82f, 0.25f, 1f);

    // Light gold washes out on the cream panels: headings and numbers there take these darker tones.
    private static readonly Color Heading = new(0.78f, 0.4f, 0.06f, 1f);
    private static readonly Color Accent = new(0.7f, 0.22f, 0.08f, 1f);

    // The weapons a stage unlocks, in the order the stages bring them.
    private static readonly string[] UnlockedWeapons = ["machinegun", "grenade", "shotgun", "minigun", "tacticalmine", "nuke"];

    /// <summary>The rule page group: the direction page, the first stage's page and one page per weapon.</summary>
    private static List<Button> BuildRulePages(SceneObject ui, InGameMgr mgr)
    {
        var buttons = new List<Button>();
        SceneObject group = Canvas.CreateElement("RulePage", ui);
        RectTransform.Of(group).Stretch();
        Shade(group, 0.72f);
        ObjectSwitchGroup switches = group.AddComponent<ObjectSwitchGroup>();
        EscapeBehaviour escape = group.AddComponent<EscapeBehaviour>();
        mgr.rulePage = switches;

        void Close(bool direction)
        {
            EscapeMgr.Instance.Remove(escape);
            group.SetActive(false);
            if (direction)
            {
                mgr.RulePageEnd();
            }
            else
            {
                mgr.RulePageByStageEnd();
            }
        }

        ObjectSwitch Page(string name, bool direction, Action<SceneObject> content)
        {
            SceneObject member = Canvas.CreateElement(name, group);
            RectTransform.Of(member).Stretch();
            ObjectSwitch sw = member.AddComponent<ObjectSwitch>();
            SceneObject panel = Picture("Panel", member, "panel", new Vector2(0, 40), new Vector2(920, 1180), sliced: true).SceneObject;
            sw.obj1 = panel;
            content(panel);
            buttons.Add(ButtonEl("Continue", panel, "button_green", new Vector2(0, -470), new Vector2(560, 150), "tap_continue", () => Close(direction)));
            switches.members.Add(sw);
            return sw;
        }

        ObjectSwitch directionPage = Page("Direction", true, panel =>
        {
            LangLabel("Title", panel, "howto_title", new Vector2(0, 480), new Vector2(820, 110), 76, Heading);
            Line(panel, "weapons#icon_pistol", "direction_tap", 300);
            Line(panel, "weapons#icon_machinegun", "direction_hold", 120);
            Line(panel, "weapons#mark_grenade", "direction_throw", -60);
            Line(panel, "drops#drop_repair", "direction_grab", -240);
        });
        switches.activeObject = directionPage;

        Page(InGameMgr.StageKey(0), false, panel =>
        {
            LangLabel("Title", panel, "howto_title", new Vector2(0, 480), new Vector2(820, 110), 76, Heading);
            Line(panel, "gate#gate_intact", "rule_normal", 260);
            Line(panel, "weapons#icon_pistol", "direction_tap", 60);
            LangLabel("WeakTitle", panel, "weakpoint_title", new Vector2(0, -60), new Vector2(820, 80), 58, Heading);
            Line(panel, "ui#star_expansion", "direction_weakpoint", -220);
        });

        foreach (string weapon in UnlockedWeapons)
        {
            Page(weapon, false, panel =>
            {
                LangLabel("Title", panel, "msg_weaponUnlock", new Vector2(0, 480), new Vector2(820, 110), 76, Heading);
                Picture("Icon", panel, "Sprites/weapons#icon_" + weapon, new Vector2(0, 220), new Vector2(320, 320));
                LangLabel("Name", panel, "weapon_" + weapon, new Vector2(0, 10), new Vector2(820, 100), 64, Ink);
                LangLabel("Description", panel, "weapon_des_" + weapon, new Vector2(0, -220), new Vector2(800, 320), 48, Ink);
            });
        }

        // The back key closes the page shown, as its own button would.
        escape.OnEscape.AddListener(() =>
        {
            if (group.ActiveSelf)
            {
                Close(switches.activeObject == directionPage);
            }
        });
        group.SetActive(false);

        SceneObject block = Canvas.CreateElement("RuleDelayBlock", ui);
        RectTransform.Of(block).Stretch();
        Shade(block, 0f);
        block.SetActive(false);
        mgr.ruleDelayBlock = block;
        return buttons;
    }

    /// <summary>One line of a rule page: a picture on the left, its sentence on the right.</summary>
    private static void Line(SceneObject panel, string sprite, string key, float y)
    {
        Image icon = Picture("Icon", panel, "Sprites/" + sprite, new Vector2(-300, y), new Vector2(170, 170));
        icon.PreserveAspect = true;
        LangLabel("Text", panel, key, new Vector2(110, y), new Vector2(600, 180), 46, Ink, TextAnchor.MiddleLeft);
    }
}
