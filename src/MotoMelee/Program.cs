using MotoMelee.Engine;
using MotoMelee.Engine.Hosting;

// Until the window host exists the game runs its loop headless for a few seconds and says so.
Console.WriteLine("MotoMelee: no window host yet; running the engine loop headless for 3 seconds.");
using (var host = new HeadlessHost())
{
    host.RunSeconds(3f);
    Console.WriteLine("MotoMelee: ran " + Time.FrameCount + " frames.");
}
