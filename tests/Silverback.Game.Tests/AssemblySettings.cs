// Game tests share statics (instance fields, the shared game record): one test at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
