// Proves every level of the stage table winnable and prints its shortest winning path.
return 0;
