using System.Reflection;
using Xunit.Abstractions;
using Xunit.Sdk;

[assembly: TestFramework("Fernlight.Tests.SideBySideFramework", "Fernlight.Tests")]

namespace Fernlight.Tests;

/// <summary>
/// The cases of a class marked so each run by themselves, side by side with all the other tests, rather than one after
/// another as the cases of one class do; and they start first. A class whose cases each play the game for long, one after
/// another, would otherwise keep the whole run waiting for it alone. The cases of such a class share nothing but what is
/// read only.
/// </summary>
/// <remarks>
/// In a collection that runs alone, after all the others, its cases run side by side with each other only, at most
/// <see cref="Lanes"/> at a time.
/// </remarks>
[AttributeUsage(AttributeTargets.Class)]
public sealed class SideBySideAttribute : Attribute
{
    /// <summary>How many cases of a collection that runs alone run at a time.</summary>
    public int Lanes { get; set; } = 1;
}

/// <summary>
/// Runs the tests as xUnit does, collections side by side and then those that must run alone, as many at a time as it
/// would; except that each case of a class marked <see cref="SideBySideAttribute"/> takes a lane of its own, and those
/// cases start before the rest.
/// </summary>
public sealed class SideBySideFramework(IMessageSink messageSink) : XunitTestFramework(messageSink)
{
    protected override ITestFrameworkExecutor CreateExecutor(AssemblyName assemblyName) =>
        new Executor(assemblyName, SourceInformationProvider, DiagnosticMessageSink);

    private sealed class Executor(AssemblyName assemblyName, ISourceInformationProvider source, IMessageSink diagnostics)
        : XunitTestFrameworkExecutor(assemblyName, source, diagnostics)
    {
        protected override async void RunTestCases(IEnumerable<IXunitTestCase> testCases, IMessageSink executionMessageSink,
            ITestFrameworkExecutionOptions executionOptions)
        {
            using var runner = new AssemblyRunner(TestAssembly, testCases, DiagnosticMessageSink, executionMessageSink,
                executionOptions);
            await runner.RunAsync();
        }
    }

    private sealed class AssemblyRunner(ITestAssembly assembly, IEnumerable<IXunitTestCase> testCases, IMessageSink diagnostics,
        IMessageSink execution, ITestFrameworkExecutionOptions options)
        : XunitTestAssemblyRunner(assembly, testCases, diagnostics, execution, options)
    {
        protected override async Task<RunSummary> RunTestCollectionsAsync(IMessageBus messageBus,
            CancellationTokenSource cancellation)
        {
            var lanes = ExecutionOptions.MaxParallelThreadsOrDefault() switch
            {
                0 => Environment.ProcessorCount,
                < 0 => int.MaxValue,
                var threads => threads,
            };
            if (ExecutionOptions.DisableParallelizationOrDefault() || lanes == 1)
                return await base.RunTestCollectionsAsync(messageBus, cancellation);

            var collections = OrderTestCollections().Select(collection => new Part(collection.Item1, collection.Item2)).ToList();
            // A class of few cases has the longest of them, and a run ends soonest when its longest parts start first.
            var together = collections.Where(part => !part.RunsAlone)
                .OrderBy(part => part.IsApart ? part.Cases.Count : int.MaxValue).ToList();
            var turns = new Lanes(lanes, together.Sum(part => part.IsApart ? part.Cases.Count : 1));
            var runs = together.Select((part, rank) => Task.Run(async () =>
            {
                if (part.IsApart)
                    return await RunApart(part, turns, rank, messageBus, cancellation);
                using var turn = await turns.Take(rank);
                return await RunTestCollectionAsync(messageBus, part.Collection, part.Cases, cancellation);
            }));

            var summary = new RunSummary();
            foreach (var run in await Task.WhenAll(runs))
                summary.Aggregate(run);
            foreach (var part in collections.Where(part => part.RunsAlone))
            {
                summary.Aggregate(part.IsApart
                    ? await RunApart(part, new Lanes(part.Lanes, part.Cases.Count), 0, messageBus, cancellation)
                    : await RunTestCollectionAsync(messageBus, part.Collection, part.Cases, cancellation));
            }
            return summary;
        }

        private Task<RunSummary> RunApart(Part part, Lanes turns, int rank, IMessageBus messageBus,
            CancellationTokenSource cancellation) =>
            new CollectionRunner(turns, rank, part.Collection, part.Cases, DiagnosticMessageSink, messageBus, TestCaseOrderer,
                new ExceptionAggregator(Aggregator), cancellation).RunAsync();
    }

    private sealed class Part(ITestCollection collection, List<IXunitTestCase> cases)
    {
        private readonly IAttributeInfo? _sideBySide = cases.Select(testCase =>
                testCase.TestMethod.TestClass.Class.GetCustomAttributes(typeof(SideBySideAttribute)).SingleOrDefault())
            .Aggregate((one, other) => one is null || other is null ? null : one);

        public ITestCollection Collection => collection;
        public List<IXunitTestCase> Cases => cases;

        /// <summary>Whether the cases, all of one marked class, run each by itself.</summary>
        public bool IsApart => _sideBySide is not null;

        public int Lanes => Math.Max(1, _sideBySide?.GetNamedArgument<int>(nameof(SideBySideAttribute.Lanes)) ?? 1);

        public bool RunsAlone => collection.CollectionDefinition?.GetCustomAttributes(typeof(CollectionDefinitionAttribute))
            .SingleOrDefault()?.GetNamedArgument<bool>(nameof(CollectionDefinitionAttribute.DisableParallelization)) == true;
    }

    /// <summary>Runs a collection of one marked class, whose methods and cases all start at once and wait for a lane.</summary>
    private sealed class CollectionRunner(Lanes turns, int rank, ITestCollection collection, IEnumerable<IXunitTestCase> cases,
        IMessageSink diagnostics, IMessageBus bus, ITestCaseOrderer orderer, ExceptionAggregator aggregator,
        CancellationTokenSource cancellation)
        : XunitTestCollectionRunner(collection, cases, diagnostics, bus, orderer, aggregator, cancellation)
    {
        protected override Task<RunSummary> RunTestClassAsync(ITestClass testClass, IReflectionTypeInfo @class,
            IEnumerable<IXunitTestCase> testCases) =>
            new ClassRunner(turns, rank, testClass, @class, testCases, DiagnosticMessageSink, MessageBus, TestCaseOrderer,
                new ExceptionAggregator(Aggregator), CancellationTokenSource, CollectionFixtureMappings).RunAsync();
    }

    private sealed class ClassRunner(Lanes turns, int rank, ITestClass testClass, IReflectionTypeInfo @class,
        IEnumerable<IXunitTestCase> cases, IMessageSink diagnostics, IMessageBus bus, ITestCaseOrderer orderer,
        ExceptionAggregator aggregator, CancellationTokenSource cancellation, IDictionary<Type, object> fixtures)
        : XunitTestClassRunner(testClass, @class, cases, diagnostics, bus, orderer, aggregator, cancellation, fixtures)
    {
        protected override async Task<RunSummary> RunTestMethodsAsync()
        {
            var arguments = CreateTestClassConstructorArguments();
            var methods = TestCaseOrderer.OrderTestCases(TestCases).GroupBy(testCase => testCase.TestMethod, TestMethodComparer.Instance)
                .Select(method => new MethodRunner(turns, rank, method.Key, Class, (IReflectionMethodInfo)method.Key.Method, method,
                    DiagnosticMessageSink, MessageBus, new ExceptionAggregator(Aggregator), CancellationTokenSource, arguments)
                    .RunAsync())
                .ToList();

            var summary = new RunSummary();
            foreach (var method in await Task.WhenAll(methods))
                summary.Aggregate(method);
            return summary;
        }
    }

    private sealed class MethodRunner(Lanes turns, int rank, ITestMethod testMethod, IReflectionTypeInfo @class,
        IReflectionMethodInfo method, IEnumerable<IXunitTestCase> cases, IMessageSink diagnostics, IMessageBus bus,
        ExceptionAggregator aggregator, CancellationTokenSource cancellation, object[] arguments)
        : XunitTestMethodRunner(testMethod, @class, method, cases, diagnostics, bus, aggregator, cancellation, arguments)
    {
        protected override async Task<RunSummary> RunTestCasesAsync()
        {
            var runs = TestCases.Select(async testCase =>
            {
                using var turn = await turns.Take(rank);
                return CancellationTokenSource.IsCancellationRequested ? new RunSummary() : await RunTestCaseAsync(testCase);
            }).ToList();

            var summary = new RunSummary();
            foreach (var run in await Task.WhenAll(runs))
                summary.Aggregate(run);
            return summary;
        }
    }

    /// <summary>
    /// A few lanes, each for one run at a time. Those who wait are let in by rank, then in the order they asked. No lane is
    /// given before all the first comers have asked, or a moment has passed, so that the first lanes go to the first ranks
    /// and not to whichever run happened to ask first.
    /// </summary>
    private sealed class Lanes
    {
        private readonly Lock _lock = new();
        private readonly PriorityQueue<TaskCompletionSource, (int Rank, long Asked)> _waiting = new();
        private int _free, _firstComers;
        private long _asked;
        private bool _isOpen;

        public Lanes(int count, int firstComers)
        {
            (_free, _firstComers) = (count, firstComers);
            _ = Task.Delay(TimeSpan.FromSeconds(2)).ContinueWith(_ => Open(), TaskScheduler.Default);
        }

        public async Task<IDisposable> Take(int rank)
        {
            var turn = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            lock (_lock)
                _waiting.Enqueue(turn, (rank, _asked++));
            if (Interlocked.Decrement(ref _firstComers) == 0)
                Open();
            LetIn();
            await turn.Task;
            return new Turn(this);
        }

        private void Open()
        {
            lock (_lock)
                _isOpen = true;
            LetIn();
        }

        private void LetIn()
        {
            var next = new List<TaskCompletionSource>();
            lock (_lock)
            {
                while (_isOpen && _free > 0 && _waiting.TryDequeue(out var turn, out _))
                {
                    _free--;
                    next.Add(turn);
                }
            }
            next.ForEach(turn => turn.SetResult());
        }

        private void Leave()
        {
            lock (_lock)
                _free++;
            LetIn();
        }

        private sealed class Turn(Lanes lanes) : IDisposable
        {
            public void Dispose() => lanes.Leave();
        }
    }
}
