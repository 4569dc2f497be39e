// The game data and the advert controller are process-wide shared instances, as the game has them; worlds
// stepped side by side on several test threads would take each other's. Tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
