using System.Numerics;
using LastGate.Engine;
using LastGate.Engine.RaylibBackend;
using LastGate.InterfaceSample;

// Opens a window with every kind of interface widget and text in English, Chinese and Japanese, runs a
// few frames (a scripted finger presses the button and drags the list) and writes the last frame as PNG.
// Usage: LastGate.InterfaceSample [screenshot.png] [frames]
string shot = args.Length > 0 ? args[0] : "interface-sample.png";
int frames = args.Length > 1 && int.TryParse(args[1], out int f) ? f : 90;
AudioSystem.DeviceFactory = RaylibAudioDevice.TryOpen;
using var backend = new RaylibBackend { KeepFrame = true };
using var host = new EngineHost(backend);
host.Scenes.Register("sample", SampleScreen.Build);
host.Scenes.LoadSceneNow("sample");
ScriptedTouchSource touches = TouchManager.Instance.UseScript();
touches.Press(0, new Vector2(270, 560), 0.3);
touches.Drag(1, new Vector2(210, 120), new Vector2(210, 260), 0.5, 0.3);
for (int i = 0; i < frames && !host.QuitRequested; i++)
{
    host.Step();
}
bool ok = backend.WriteScreenshot(Path.GetFullPath(shot));
EngineLog.Info(ok ? "screenshot written to " + Path.GetFullPath(shot) : "no screenshot written");
host.Shutdown();
return ok ? 0 : 1;
