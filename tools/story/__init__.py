"""The story's sets, items and film. Each set is seen from -z; what the player can click is a node of its own."""
