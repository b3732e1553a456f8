// The window tests each start the real program on a software renderer; run side by side they would
// starve each other of cores and make frame timing, and so scripted input, erratic.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
