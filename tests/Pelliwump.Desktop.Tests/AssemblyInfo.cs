// Game components keep static singletons (the game manager, the robot), so game tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
