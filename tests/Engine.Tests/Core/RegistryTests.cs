/*
 * Checks that scene, resource and layer names registered while a runtime is current are known to
 * that runtime alone, and that a scene registered with none current serves later runtimes as a
 * default. The theories take a register-and-ask pair of delegates from Kinds, and these act on
 * whichever runtime is current. Creating a HeadlessHost makes its runtime current, so the order of
 * creation, MakeCurrent and disposal decides who is asked.
 */
using MotoMelee.Engine.Hosting;

namespace MotoMelee.Engine.Tests.Core;

/// <summary>Scene builders, resources and layers belong to the runtime they were registered in.</summary>
public sealed class RegistryTests
{
    // Each kind: register something under a name, and ask whether the running engine knows it.
    private static readonly Dictionary<string, (Action<string> Register, Func<string, bool> Knows)> Kinds = new()
    {
        ["scene"] = (name => SceneManager.Register(name, static () => { }), SceneManager.HasScene),
        ["resource"] = (name => Resources.Register(name, new TextAsset("x")), Resources.Contains),
        ["layer"] = (name => Layers.Define(30, name), name => Layers.NameToLayer(name) == 30),
    };

    public static TheoryData<string> KindNames() => new(Kinds.Keys);

    [Theory]
    [MemberData(nameof(KindNames))]
    public void WhatATestRegistersIsGoneForTheNextRuntime(string kind)
    {
        (Action<string> register, Func<string, bool> knows) = Kinds[kind];
        string name = "RegistryTests_Own_" + kind;
        using (new HeadlessHost())
        {
            register(name);
            Assert.True(knows(name));
        }
        using (new HeadlessHost()) Assert.False(knows(name));
    }

    [Theory]
    [MemberData(nameof(KindNames))]
    public void TwoRuntimesKeepTheirOwnRegistrations(string kind)
    {
        (Action<string> register, Func<string, bool> knows) = Kinds[kind];
        string name = "RegistryTests_Pair_" + kind;
        using var first = new HeadlessHost();
        using var second = new HeadlessHost();
        // The second host was created last, so the name goes to its runtime.
        register(name);
        first.Runtime.MakeCurrent();
        Assert.False(knows(name));
        second.Runtime.MakeCurrent();
        Assert.True(knows(name));
    }

    [Fact]
    public void WhatTheProgramRegistersBeforeAnyRuntimeIsWhereEveryRuntimeStartsAndARuntimesOverrideStaysItsOwn()
    {
        // A runtime still current here would take the registration below as its own, and it would
        // not become a default.
        Assert.False(Runtime.HasCurrent);
        var started = new List<string>();
        SceneManager.Register("RegistryTests_Default", () => started.Add("default"));
        using (var host = new HeadlessHost())
        {
            SceneManager.Register("RegistryTests_Default", () => started.Add("override"));
            host.LoadScene("RegistryTests_Default");
        }
        using (var host = new HeadlessHost()) host.LoadScene("RegistryTests_Default");
        // Each host starts the scene once: the first finds its own override, the second falls back
        // to the default.
        Assert.Equal(["override", "default"], started);
    }
}
