using System.Reflection;
using Xunit.Sdk;

namespace MotoMelee.Game.Tests;

/// <summary>Puts the game's static fields back to their start values after every test, so no test sees another's leftovers.</summary>
[AttributeUsage(AttributeTargets.Assembly)]
public sealed class ResetGameStaticsAttribute : BeforeAfterTestAttribute
{
    public override void After(MethodInfo methodUnderTest) => GameStatics.Reset();
}
