/*
 * Runs a BackgroundJob against a blocking action and a throwing one, to pin down how Start, Wait
 * and IsRunning behave during a run, after it and after a failure.
 */
using Fernhollow.Engine.Storage;

namespace Fernhollow.Engine.Tests.Storage;

/// <summary>The kept worker behind the save step and the analytics: one run at a time, failures told to the owner.</summary>
public sealed class BackgroundJobTests
{
    [Fact]
    public void ARunIsNeverOverlappedAndWaitReturnsOnlyOnceItHasEnded()
    {
        // Holds the run open until Set, so the checks in between see it in progress without
        // depending on timing.
        using var gate = new ManualResetEventSlim();
        var runs = 0;
        var job = new BackgroundJob(() =>
        {
            gate.Wait();
            runs++;
        });

        job.Start();
        Assert.True(job.IsRunning);
        Assert.Throws<InvalidOperationException>(job.Start);
        gate.Set();
        job.Wait();
        Assert.False(job.IsRunning);
        Assert.Equal(1, runs);

        job.Start();
        job.Wait();
        Assert.Equal(2, runs);
    }

    [Fact]
    public void WhatARunThrowsIsRethrownOnceOnTheOwnersThreadAndTheJobRunsAgain()
    {
        var fail = true;
        var job = new BackgroundJob(() =>
        {
            if (fail)
            {
                throw new InvalidDataException("broken record");
            }
        });

        job.Start();
        Assert.Equal("broken record", Assert.Throws<InvalidDataException>(job.Wait).Message);
        // The first Wait already handed over the failure, so this one must return normally.
        job.Wait();

        fail = false;
        job.Start();
        job.Wait();
        // After a successful run no failure is pending, so this must not throw.
        job.ThrowIfFailed();
    }
}
