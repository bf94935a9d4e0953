using System.Collections;
using System.Numerics;
using Driftwood;
using Driftwood.UI;
using Tarnholm.Content;

namespace Tarnholm.DrawChecks;

/// <summary>
/// The road of two catches played in a real window by scripted input over the device's: walk onto the dock, fill
/// the start gauge, cast into the ring, wait for a bite, hold the button through the fight, keep the first fish
/// and release the second; a third is left to pull until it gets away. Each stage is logged and held a moment, so a screenshot can be taken of it.
/// </summary>
public sealed class CatchCheckScene : GameSceneCheck
{
    public const string SceneName = "Catch_Check";
    const float StageHold = 2.5f;

    public override string Name => SceneName;

    protected override void AddCheck() => new GameObject("Catch_Player").AddComponent<Player>();

    sealed class Player : Behaviour
    {
        readonly ScriptedInput input = new();

        public override void Start()
        {
            var world = World.Current;
            world.Input.Source = world.Input.Source is { } device ? new CombinedInput(device, input) : input;
            StartCoroutine(Play());
        }

        static void Stage(string name) => Log.Info("Catch check stage: " + name);

        static RectTransform? Widget(string name) => GameObject.Find(name)?.GetComponent<RectTransform>();

        IEnumerator Click(string name)
        {
            while (Widget(name) is not { } rt || !rt.gameObject.activeInHierarchy) yield return null;
            yield return null;   // laid out by the frame drawn since it appeared
            input.MovePointer(Widget(name)!.screenRect.center);
            yield return null;
            input.HoldButton(0);
            yield return null;
            input.ReleaseButton(0);
            yield return null;
        }

        IEnumerator Play()
        {
            input.ScreenSize = World.Current.GetSystem<RenderSystem>().ScreenSize;
            input.MovePointer(input.ScreenSize / 2);
            yield return new WaitForSeconds(1f);
            yield return Enter_Fishing();
            yield return Click("Fishing_Start_Warning_Window_Close_Button");
            var action = GameObject.FindWithTag(Tags.Fishing_Action_System)!.GetComponent<Fishing_Action_System>()!;
            var player = GameObject.FindWithTag(Tags.Player)!.transform;
            var pier = FishingPlaces.Village.pier!;
            player.position = pier.foot + new Vector3(0, 0.2f, 1.5f);
            player.rotation = Quaternion.Identity;
            input.Hold(Key.W);
            while (!action.canFishing) yield return null;
            yield return new WaitForSeconds(0.4f);
            input.Release(Key.W);
            Stage("on the fishing spot");
            yield return new WaitForSeconds(StageHold);
            for (int catchNumber = 1; catchNumber <= 2; catchNumber++)
            {
                yield return Cast(action);
                yield return Fight(action);
                Stage(catchNumber == 1 ? "fish held up, to keep" : "fish held up, to release");
                yield return new WaitForSeconds(StageHold);
                yield return Click(catchNumber == 1 ? "Keep_Fish_Button" : "Release_Fish_Button");
                Stage(catchNumber == 1 ? "kept" : "released, a level up");
                yield return new WaitForSeconds(StageHold);
                yield return Click("Cancel_Fishing_Button");
            }
            // a third fish left to pull until it gets away
            yield return Cast(action);
            while (!action.hasFishBite) yield return null;
            while (action.hasFishBite) yield return null;
            Stage("got away");
            yield return new WaitForSeconds(StageHold);
            Stage("done");
        }

        /// <summary>Esc, the pause menu's fishing entry, past the menu's hint on a first run, Start.</summary>
        IEnumerator Enter_Fishing()
        {
            input.Hold(Key.Escape);
            yield return null;
            input.Release(Key.Escape);
            yield return Click("Fishing_Pause_Menu_Button");
            // the hint pops in growing, which carries its button away from a pointer aimed too early
            yield return new WaitForSeconds(0.5f);
            if (Widget("Fishing_Menu_Start_Warning_Window_Close_Button") is { } hint && hint.gameObject.activeInHierarchy)
                yield return Click("Fishing_Menu_Start_Warning_Window_Close_Button");
            yield return Click("Start_Fishing_Button");
            yield return new WaitForSeconds(PauseMenuToggleCP.Transition_Seconds + 0.1f);
        }

        IEnumerator Cast(Fishing_Action_System action)
        {
            yield return Click("Fish_Here_Button");
            while (!action.isMovingFloat) yield return null;
            Stage("aiming");
            var orbit = action.Float_Place_Camera!.GetComponent<Camera>()!;
            var aim = orbit.WorldToScreenPoint(FishingPlaces.Village.dropZone.centre);
            input.MovePointer(new Vector2(aim.X, aim.Y));
            yield return new WaitForSeconds(1f);
            aim = orbit.WorldToScreenPoint(FishingPlaces.Village.dropZone.centre);
            input.MovePointer(new Vector2(aim.X, aim.Y));
            yield return null;
            input.HoldButton(0);
            yield return null;
            input.ReleaseButton(0);
            // off the water's buttons, so a press later reels rather than clicks
            input.MovePointer(new Vector2(input.ScreenSize.X / 2, input.ScreenSize.Y * 0.45f));
            Stage("float in the water, waiting");
            // a bite hides both view buttons and takes the view back to the player by itself
            if (action.Change_To_Float_Camera_Button!.activeInHierarchy)
            {
                yield return Click("Change_To_Float_Camera_Button");
                Stage("float view");
                yield return new WaitForSeconds(StageHold);
                if (action.Change_To_Player_Camera_Button!.activeInHierarchy) yield return Click("Change_To_Player_Camera_Button");
            }
            while (!action.Pull_Up_Fishing_Line_Bite!.activeInHierarchy) yield return null;
            Stage("bite announced");
        }

        IEnumerator Fight(Fishing_Action_System action)
        {
            while (!action.hasFishBite) yield return null;
            input.HoldButton(0);
            Stage("fighting");
            var floater = action.Fishing_Float_Template!.GetComponent<Fishing_Float_System>()!;
            bool strongSeen = false;
            var keep = action.Keep_Release_Fish_Canvas!;
            while (!keep.activeInHierarchy)
            {
                if (floater.isSwimmingStrong && !strongSeen) { strongSeen = true; Stage("strong swim"); }
                if (!action.hasFishBite && !keep.activeInHierarchy && !action.FloatIsInWater) break;
                yield return null;
            }
            input.ReleaseButton(0);
        }
    }
}
