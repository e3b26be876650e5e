// Every run keeps its own game state, so test classes run side by side; those that need the machine to themselves
// are in the one-at-a-time collection.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass)]
