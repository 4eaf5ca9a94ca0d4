/*
 * Replaces xunit's chain of runners, from the executor down through assembly, collection, class,
 * method, case and test, to reach the innermost step, the invoker that calls a test's method. The
 * runners above it change nothing but which runner comes next, passing on what they were given.
 * The invoker puts a Relay in place before the body runs, and the Relay counts the resumptions
 * posted to the frame loop and not yet run. When a synchronous test returns with some left, the
 * invoker steps the headless host until the count is zero, or fails the test.
 */
using System.Reflection;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Tests.Harness;

/// <summary>
/// Runs the tests as xunit does, except that a test whose tasks still wait for the frame loop to resume them when it
/// returns is stepped on until they have resumed, instead of leaving the runner to wait for ever.
/// </summary>
/// <remarks>
/// The runner puts a context of its own in place for a test's body. A task that the body begins before its first frame
/// resumes through that context, and the runner does not end the test while such a resumption waits: the engine's
/// queue runs it only at the next frame. A task that ends in the test's last frame would then never let the test end.
/// </remarks>
public sealed class FrameTestFramework(IMessageSink messageSink) : XunitTestFramework(messageSink)
{
    /// <summary>
    /// Only the running of tests is replaced; finding them stays with the base class.
    /// </summary>
    protected override ITestFrameworkExecutor CreateExecutor(AssemblyName assemblyName) =>
        new Executor(assemblyName, SourceInformationProvider, DiagnosticMessageSink);

    /// <summary>
    /// First link of the chain: it starts the assembly's run with the runner below in place of
    /// xunit's.
    /// </summary>
    sealed class Executor(AssemblyName name, ISourceInformationProvider sources, IMessageSink diagnostics)
        : XunitTestFrameworkExecutor(name, sources, diagnostics)
    {
#pragma warning disable VSTHRD100 // xunit's own executor is the same: the runner learns of the end by messages.
        protected override async void RunTestCases(
            IEnumerable<IXunitTestCase> testCases,
            IMessageSink executionMessageSink,
            ITestFrameworkExecutionOptions executionOptions
        )
#pragma warning restore VSTHRD100
        {
            // Disposed when the method's scope ends, which is after the awaited run and not when
            // the run begins.
            using var runner = new AssemblyRunner(
                TestAssembly,
                testCases,
                DiagnosticMessageSink,
                executionMessageSink,
                executionOptions
            );
            await runner.RunAsync();
        }
    }

    /// <summary>
    /// Keeps the base class's handling of the whole assembly and only chooses the runner for each
    /// collection.
    /// </summary>
    sealed class AssemblyRunner(
        ITestAssembly assembly,
        IEnumerable<IXunitTestCase> testCases,
        IMessageSink diagnostics,
        IMessageSink messages,
        ITestFrameworkExecutionOptions options
    ) : XunitTestAssemblyRunner(assembly, testCases, diagnostics, messages, options)
    {
        /// <summary>
        /// The new aggregator starts with the errors gathered so far and then collects its own, so
        /// a failure in one collection does not spread to the next. The levels below do the same.
        /// </summary>
        protected override Task<RunSummary> RunTestCollectionAsync(
            IMessageBus messageBus,
            ITestCollection testCollection,
            IEnumerable<IXunitTestCase> testCases,
            CancellationTokenSource cancellationTokenSource
        ) =>
            new CollectionRunner(
                testCollection,
                testCases,
                DiagnosticMessageSink,
                messageBus,
                TestCaseOrderer,
                new ExceptionAggregator(Aggregator),
                cancellationTokenSource
            ).RunAsync();
    }

    /// <summary>
    /// The base class creates the collection's fixtures; this type only chooses the runner for each
    /// class.
    /// </summary>
    sealed class CollectionRunner(
        ITestCollection collection,
        IEnumerable<IXunitTestCase> testCases,
        IMessageSink diagnostics,
        IMessageBus messageBus,
        ITestCaseOrderer orderer,
        ExceptionAggregator aggregator,
        CancellationTokenSource cancellation
    ) : XunitTestCollectionRunner(collection, testCases, diagnostics, messageBus, orderer, aggregator, cancellation)
    {
        /// <summary>
        /// The fixture mappings have to be handed on, since the class runner takes from them the
        /// collection fixtures that a test class asks for in its constructor.
        /// </summary>
        protected override Task<RunSummary> RunTestClassAsync(
            ITestClass testClass,
            IReflectionTypeInfo @class,
            IEnumerable<IXunitTestCase> testCases
        ) =>
            new ClassRunner(
                testClass,
                @class,
                testCases,
                DiagnosticMessageSink,
                MessageBus,
                TestCaseOrderer,
                new ExceptionAggregator(Aggregator),
                CancellationTokenSource,
                CollectionFixtureMappings
            ).RunAsync();
    }

    /// <summary>
    /// The base class creates the class fixtures and works out the constructor's arguments; this
    /// type only chooses the runner for each method.
    /// </summary>
    sealed class ClassRunner(
        ITestClass testClass,
        IReflectionTypeInfo @class,
        IEnumerable<IXunitTestCase> testCases,
        IMessageSink diagnostics,
        IMessageBus messageBus,
        ITestCaseOrderer orderer,
        ExceptionAggregator aggregator,
        CancellationTokenSource cancellation,
        IDictionary<Type, object> collectionFixtures
    )
        : XunitTestClassRunner(
            testClass,
            @class,
            testCases,
            diagnostics,
            messageBus,
            orderer,
            aggregator,
            cancellation,
            collectionFixtures
        )
    {
        /// <summary>
        /// The constructor arguments are already resolved here and travel unchanged down to the
        /// invoker, which creates the test class with them.
        /// </summary>
        protected override Task<RunSummary> RunTestMethodAsync(
            ITestMethod testMethod,
            IReflectionMethodInfo method,
            IEnumerable<IXunitTestCase> testCases,
            object[] constructorArguments
        ) =>
            new MethodRunner(
                testMethod,
                Class,
                method,
                testCases,
                DiagnosticMessageSink,
                MessageBus,
                new ExceptionAggregator(Aggregator),
                CancellationTokenSource,
                constructorArguments
            ).RunAsync();
    }

    /// <summary>
    /// Chooses a runner by the exact type of the test case. A case of a derived type, such as one
    /// that a custom fact attribute makes, goes to the base class and runs without the Relay, so a
    /// new kind of case that runs a body on the frame loop needs a branch of its own here.
    /// </summary>
    sealed class MethodRunner : XunitTestMethodRunner
    {
        /// <summary>
        /// Both are kept here because the base class holds its own copies in private fields, while
        /// the runner of a theory needs them.
        /// </summary>
        readonly IMessageSink _diagnostics;
        readonly object[] _constructorArguments;

        public MethodRunner(
            ITestMethod testMethod,
            IReflectionTypeInfo @class,
            IReflectionMethodInfo method,
            IEnumerable<IXunitTestCase> testCases,
            IMessageSink diagnostics,
            IMessageBus messageBus,
            ExceptionAggregator aggregator,
            CancellationTokenSource cancellation,
            object[] constructorArguments
        )
            : base(
                testMethod,
                @class,
                method,
                testCases,
                diagnostics,
                messageBus,
                aggregator,
                cancellation,
                constructorArguments
            ) => (_diagnostics, _constructorArguments) = (diagnostics, constructorArguments);

        /// <summary>The two kinds of test case that run a test body; the others, which report a skip or an error, run as ever.</summary>
        protected override Task<RunSummary> RunTestCaseAsync(IXunitTestCase testCase) =>
            testCase.GetType() == typeof(XunitTheoryTestCase)
                ? new TheoryCaseRunner(
                    testCase,
                    testCase.DisplayName,
                    testCase.SkipReason,
                    _constructorArguments,
                    _diagnostics,
                    MessageBus,
                    new ExceptionAggregator(Aggregator),
                    CancellationTokenSource
                ).RunAsync()
            : testCase.GetType() == typeof(XunitTestCase)
                ? new CaseRunner(
                    testCase,
                    testCase.DisplayName,
                    testCase.SkipReason,
                    _constructorArguments,
                    testCase.TestMethodArguments,
                    MessageBus,
                    new ExceptionAggregator(Aggregator),
                    CancellationTokenSource
                ).RunAsync()
            : base.RunTestCaseAsync(testCase);
    }

    /// <summary>
    /// Runs a case whose arguments are known beforehand: a fact, or one row of a theory that was
    /// split into rows when the tests were found.
    /// </summary>
    sealed class CaseRunner(
        IXunitTestCase testCase,
        string displayName,
        string skipReason,
        object[] constructorArguments,
        object[] testMethodArguments,
        IMessageBus messageBus,
        ExceptionAggregator aggregator,
        CancellationTokenSource cancellation
    )
        : XunitTestCaseRunner(
            testCase,
            displayName,
            skipReason,
            constructorArguments,
            testMethodArguments,
            messageBus,
            aggregator,
            cancellation
        )
    {
        /// <summary>
        /// The base class calls this for the case's test; without the override xunit's own test
        /// runner, and with it the plain invoker, would be used.
        /// </summary>
        protected override XunitTestRunner CreateTestRunner(
            ITest test,
            IMessageBus messageBus,
            Type testClass,
            object[] constructorArguments,
            MethodInfo testMethod,
            object[] testMethodArguments,
            string skipReason,
            IReadOnlyList<BeforeAfterTestAttribute> beforeAfterAttributes,
            ExceptionAggregator aggregator,
            CancellationTokenSource cancellationTokenSource
        ) =>
            new TestRunner(
                test,
                messageBus,
                testClass,
                constructorArguments,
                testMethod,
                testMethodArguments,
                skipReason,
                beforeAfterAttributes,
                aggregator,
                cancellationTokenSource
            );
    }

    /// <summary>
    /// Runs a theory whose rows are read only when it runs. It therefore takes no method arguments:
    /// the base class reads the data and supplies them row by row.
    /// </summary>
    sealed class TheoryCaseRunner(
        IXunitTestCase testCase,
        string displayName,
        string skipReason,
        object[] constructorArguments,
        IMessageSink diagnostics,
        IMessageBus messageBus,
        ExceptionAggregator aggregator,
        CancellationTokenSource cancellation
    )
        : XunitTheoryTestCaseRunner(
            testCase,
            displayName,
            skipReason,
            constructorArguments,
            diagnostics,
            messageBus,
            aggregator,
            cancellation
        )
    {
        /// <summary>
        /// Called once for each row, so each row has its own invoker and a count that starts at
        /// zero.
        /// </summary>
        protected override XunitTestRunner CreateTestRunner(
            ITest test,
            IMessageBus messageBus,
            Type testClass,
            object[] constructorArguments,
            MethodInfo testMethod,
            object[] testMethodArguments,
            string skipReason,
            IReadOnlyList<BeforeAfterTestAttribute> beforeAfterAttributes,
            ExceptionAggregator aggregator,
            CancellationTokenSource cancellationTokenSource
        ) =>
            new TestRunner(
                test,
                messageBus,
                testClass,
                constructorArguments,
                testMethod,
                testMethodArguments,
                skipReason,
                beforeAfterAttributes,
                aggregator,
                cancellationTokenSource
            );
    }

    /// <summary>
    /// Runs one test and reports its result through the base class; only the invoker differs.
    /// </summary>
    sealed class TestRunner(
        ITest test,
        IMessageBus messageBus,
        Type testClass,
        object[] constructorArguments,
        MethodInfo testMethod,
        object[] testMethodArguments,
        string skipReason,
        IReadOnlyList<BeforeAfterTestAttribute> beforeAfterAttributes,
        ExceptionAggregator aggregator,
        CancellationTokenSource cancellation
    )
        : XunitTestRunner(
            test,
            messageBus,
            testClass,
            constructorArguments,
            testMethod,
            testMethodArguments,
            skipReason,
            beforeAfterAttributes,
            aggregator,
            cancellation
        )
    {
        /// <summary>
        /// Passes the aggregator it is given, not the runner's own property, because the base class
        /// reads this test's failures from that one. The skip reason ends here: the base class does
        /// not invoke a skipped test. The result is the time the test took, in seconds.
        /// </summary>
        protected override Task<decimal> InvokeTestMethodAsync(ExceptionAggregator aggregator) =>
            new Invoker(
                Test,
                MessageBus,
                TestClass,
                ConstructorArguments,
                TestMethod,
                TestMethodArguments,
                BeforeAfterAttributes,
                aggregator,
                CancellationTokenSource
            ).RunAsync();
    }

    /// <summary>
    /// Runs the body of one test. The base class creates the test class, calls
    /// InvokeTestMethodAsync, which in turn reaches CallTestMethod, and disposes the instance only
    /// afterwards. A host that the constructor started is therefore still there for the extra
    /// frames, unless the body stopped it.
    /// </summary>
    sealed class Invoker(
        ITest test,
        IMessageBus messageBus,
        Type testClass,
        object[] constructorArguments,
        MethodInfo testMethod,
        object[] testMethodArguments,
        IReadOnlyList<BeforeAfterTestAttribute> beforeAfterAttributes,
        ExceptionAggregator aggregator,
        CancellationTokenSource cancellation
    )
        : XunitTestInvoker(
            test,
            messageBus,
            testClass,
            constructorArguments,
            testMethod,
            testMethodArguments,
            beforeAfterAttributes,
            aggregator,
            cancellation
        )
    {
        /// <summary>Enough frames for any motion to end; a task still resuming after them resumes for ever.</summary>
        const int FrameLimit = 600;

        /// <summary>
        /// Stays null when the test runs without a Relay, and CallTestMethod then steps nothing.
        /// </summary>
        Relay? _relay;

        /// <summary>The runner wraps the context that the test's constructor left: here, one that counts.</summary>
        protected override async Task<decimal> InvokeTestMethodAsync(object testClassInstance)
        {
            // The test class has been constructed by now, so a host started in its constructor has
            // left its context here. Without a running engine or a context there is nothing to
            // count, and the test runs as xunit runs it; this includes a test that starts its host
            // only in its body.
            var left = SynchronizationContext.Current;
            if (!Runtime.IsRunning || left is null)
                return await base.InvokeTestMethodAsync(testClassInstance);
            // Has to come before the base call, which wraps whatever context is current when it
            // begins; a Relay set later would see none of the body's resumptions.
            SynchronizationContext.SetSynchronizationContext(_relay = new Relay(left));
            try
            {
                // Awaited rather than returned, so that the context is put back after the test has
                // ended and not while it still runs.
                return await base.InvokeTestMethodAsync(testClassInstance);
            }
            finally
            {
                // Puts back the constructor's context for what follows, the disposal of the test
                // class included, even when the test failed.
                SynchronizationContext.SetSynchronizationContext(left);
            }
        }

        /// <summary>
        /// The stepping belongs here because, once this returns null, the base class waits for the
        /// outstanding resumptions, and no frame would come to run them.
        /// </summary>
        protected override object? CallTestMethod(object testClassInstance)
        {
            // Null for a method that returns nothing, a task for an asynchronous one. If the body
            // throws, the exception leaves from here and no frames are added, so the test's own
            // failure is the one reported.
            var result = base.CallTestMethod(testClassInstance);
            // An asynchronous test is awaited, and its tasks resume as it goes.
            if (result is null && _relay is { Waiting: > 0 } relay)
                StepUntilResumed(relay);
            // Handed back unchanged, since the base class decides by it whether to await a task.
            return result;
        }

        /// <summary>
        /// Steps one frame at a time and reads the count afresh before each. With three waiting, of
        /// which the first frame resumes two and the second the last, it steps twice and returns.
        /// Whatever it throws is gathered by xunit as this test's failure.
        /// </summary>
        void StepUntilResumed(Relay relay)
        {
            // Kept for the messages, because the count falls as frames pass: with 3 at the start
            // and 1 left at the limit, the message names both.
            var waiting = relay.Waiting;
            for (var frame = 0; frame < FrameLimit && relay.Waiting > 0; frame++)
            {
                // Checked before every step, not just the first, because what a frame resumes may
                // itself stop the host. Only a headless host can be stepped from here, so any
                // other kind ends here too.
                if (!Runtime.IsRunning || Runtime.Host is not HeadlessHost host)
                {
                    throw new InvalidOperationException(
                        $"The test ended while {waiting} task(s) that it began before its first frame waited to resume "
                            + "on the frame loop, whose host it had stopped. Step the host until they have ended, or "
                            + "begin them after a first step."
                    );
                }
                // A frame runs the engine's queue, where the Relay has put the resumptions, and so
                // lowers the count.
                host.Step();
            }
            // Tells the two ends of the loop apart: a count that reaches zero in the very last
            // allowed frame still passes.
            if (relay.Waiting > 0)
            {
                throw new InvalidOperationException(
                    $"The test ended while {waiting} task(s) that it began before its first frame waited to resume on "
                        + $"the frame loop, and {relay.Waiting} still did after {FrameLimit} more frames. Step the host "
                        + "until they have ended, or begin them after a first step."
                );
            }
        }
    }

    /// <summary>Passes each resumption on to the frame loop's queue, and counts those not yet run.</summary>
    sealed class Relay(SynchronizationContext frameLoop) : SynchronizationContext
    {
        /// <summary>
        /// Changed only by interlocked operations, because a task may finish, and post its
        /// resumption, on any thread.
        /// </summary>
        int _waiting;

        public int Waiting => Volatile.Read(ref _waiting);

        /// <summary>
        /// The base class would return a plain context, which neither counts nor reaches the frame
        /// loop. A copy has to share this one's count.
        /// </summary>
        public override SynchronizationContext CreateCopy() => this;

        public override void Post(SendOrPostCallback d, object? state)
        {
            // Counted before it is passed on; otherwise the frame loop could run it first, and the
            // count would drop below the number really waiting.
            Interlocked.Increment(ref _waiting);
            frameLoop.Post(
                item =>
                {
                    // The exception of a failing resumption still goes on to the frame loop, but
                    // its count is taken back, or the invoker would step to its limit for
                    // something that has already run.
                    try
                    {
                        d(item);
                    }
                    finally
                    {
                        // Lowered only after the resumption has run, so a count of zero means that
                        // each one has finished and not merely begun.
                        Interlocked.Decrement(ref _waiting);
                    }
                },
                state
            );
        }
    }
}
