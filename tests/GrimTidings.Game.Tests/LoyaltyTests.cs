using GrimTidings.Engine.Logging;
using GrimTidings.Game.Core;

namespace GrimTidings.Game.Tests;

public sealed class LoyaltyTests
{
    [Theory]
    [InlineData(5, 5, 2f, 0f)] // every profile died
    [InlineData(0, 5, 2f, 0f)] // nobody died
    [InlineData(2, 5, 2f, 1f)] // exactly the demand
    [InlineData(4, 5, 2f, 0.5f)] // twice the demand
    [InlineData(2, 5, 4f, 0.5f)] // half the demand
    [InlineData(3, 5, 0f, 0f)] // no demand, some deaths
    [InlineData(1, 0, 1f, 0f)] // no profiles counted
    public void FactorFollowsTheTable(int deaths, int profiles, float demanded, float factor)
    {
        Assert.Equal(factor, LoyaltyFactor.Compute(deaths, profiles, demanded), 5);
    }

    [Fact]
    public void ANotANumberDemandIsLoggedAndCountsAsOne()
    {
        var log = new Log();
        var lines = new MemoryLogSink();
        log.AddSink(lines);

        Assert.Equal(1f, LoyaltyFactor.Compute(2, 5, float.NaN, log));
        Assert.Contains("Invalid case for loyalty calculation!", lines.Messages(LogLevel.Error));
    }
}
