using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Core;

public class CodeWarmUpTests
{
    [Fact]
    public void ThePhysicsRehearsalReachesTheContactPaths()
    {
        // Bodies that never met would leave the first real contact's code uncompiled.
        Assert.True(PhysicsRehearsal.Run() > 0);
    }

    [Fact]
    public void CompilingEveryMethodAheadFinishesWithoutAFault()
    {
        // A fault on the warm-up thread would end the whole program, so every kind of method must be taken or passed by.
        var thread = CodeWarmUp.Start(typeof(CodeWarmUpTests).Assembly);
        Assert.True(thread.Join(TimeSpan.FromMinutes(2)));
    }
}
