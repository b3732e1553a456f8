// The installed platform and the game's single instances are process-wide, as on a device, so the
// tests of this assembly run one at a time; each builds its own host and platform.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
