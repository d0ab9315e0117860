/*
 * Times heavy combat frames in this process on `--heavy-frames`, else passes the arguments to
 * BenchmarkDotNet.
 */
using BenchmarkDotNet.Running;
using MergeBastion.Benchmarks.Combat;

if (HeavyFrameTimer.TryRun(args)) return;
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
